using TarnelSdk.Core.Utils;

namespace TarnelSdk.Core.DeviceProperties;

/// <summary>
/// The thirteen device properties every report and segment test uses, gathered once at the SDK's start,
/// plus the attribution id, which is asked from its getter at every read.
/// </summary>
public sealed class DeviceProps
{
    private readonly EnvironmentPropsProvider _environment;
    private readonly DeviceIdsPropsProvider _device;
    private readonly GeoPropsProvider _geo;
    private readonly LocalePropsProvider _locale;
    private readonly TimeProvider _time;
    private readonly TimeSpan _geoWait;
    private readonly SdkLog _log;
    private volatile Func<string?>? _ostrelIdGetter;

    internal DeviceProps(IDeviceInfoSource source, TarnelStorage storage, JsonWebRequestWrapper geoRequest, TimeProvider time, TimeSpan geoWait, SdkLog log)
    {
        _environment = new EnvironmentPropsProvider(source);
        _device = new DeviceIdsPropsProvider(source, storage, log);
        _geo = new GeoPropsProvider(geoRequest, log);
        _locale = new LocalePropsProvider(source);
        _time = time;
        _geoWait = geoWait;
        _log = log;
    }

    /// <summary>
    /// Collects the environment and the locale at once, then the identifiers and the geolocation together. The
    /// geolocation is waited for at most the start-up budget; a later answer still fills in.
    /// </summary>
    public async Task Initialize()
    {
        _environment.CollectProps();
        _locale.CollectProps();
        var ids = _device.CollectProps();
        var geo = _geo.CollectProps();
        await ids.ConfigureAwait(true);
        if (!geo.IsCompleted)
        {
            using var stop = new CancellationTokenSource();
            var budget = Task.Delay(_geoWait, _time, stop.Token);
            if (await Task.WhenAny(geo, budget).ConfigureAwait(true) != geo)
            {
                _log.Info("Geolocation did not answer in time; the start goes on without it");
            }

            stop.Cancel();
        }
    }

    /// <summary>Sets the function that gives the attribution service's user id.</summary>
    public void SetOstrelIdGetter(Func<string?>? getter) => _ostrelIdGetter = getter;

    /// <summary>The application's version.</summary>
    public string? GetAppVersion() => _environment.AppVersion;

    /// <summary>"phone" or "tablet".</summary>
    public string? GetDeviceType() => _environment.DeviceType;

    /// <summary>The device maker.</summary>
    public string? GetDeviceVendor() => _environment.DeviceVendor;

    /// <summary>The operating system.</summary>
    public string? GetOS() => _environment.OS;

    /// <summary>The operating system's version.</summary>
    public string? GetOSVersion() => _environment.OSVersion;

    /// <summary>The advertising id; collected again first while it is empty.</summary>
    public string? GetIDFA()
    {
        if (string.IsNullOrEmpty(_device.Idfa))
        {
            _device.CollectIdfa();
        }

        return _device.Idfa;
    }

    /// <summary>The platform's device id.</summary>
    public string? GetIDFV() => _device.Idfv;

    /// <summary>The SDK's install id.</summary>
    public string? GetIDFM() => _device.Idfm;

    /// <summary>The attribution id, or "" when there is no getter or it gives none.</summary>
    public string GetAFID()
    {
        try
        {
            return _ostrelIdGetter?.Invoke() ?? string.Empty;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Info(e.Message);
            return string.Empty;
        }
    }

    /// <summary>The geolocation's country code, or none.</summary>
    public string? GetCountry() => _geo.Country;

    /// <summary>The geolocation's city, or none.</summary>
    public string? GetCity() => _geo.City;

    /// <summary>The device locale's country code.</summary>
    public string? GetDeviceCountryCode() => _locale.CountryCode;

    /// <summary>The device locale's language code, lower case.</summary>
    public string? GetDeviceLocaleCode() => _locale.LocaleCode;

    /// <summary>A new map of the thirteen properties, in their fixed order; a property without a value is present as null.</summary>
    public OrderedDictionary<string, object?> GetPropsDictionary() => new(13)
    {
        ["app_version"] = GetAppVersion(),
        ["device_type"] = GetDeviceType(),
        ["device_vendor"] = GetDeviceVendor(),
        ["os"] = GetOS(),
        ["os_version"] = GetOSVersion(),
        ["idfa"] = GetIDFA(),
        ["idfv"] = GetIDFV(),
        ["idfm"] = GetIDFM(),
        ["afid"] = GetAFID(),
        ["device_country"] = GetDeviceCountryCode(),
        ["device_locale"] = GetDeviceLocaleCode(),
        ["geo_city"] = GetCity(),
        ["geo_country"] = GetCountry(),
    };
}
