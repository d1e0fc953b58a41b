using System.Security.Cryptography;

namespace TarnelSdk.Core.DeviceProperties;

/// <summary>The three device identifiers: the advertising id, the platform's device id and the SDK's install id.</summary>
public sealed class DeviceIdsPropsProvider
{
    private readonly IDeviceInfoSource _source;
    private readonly TarnelStorage _storage;
    private readonly SdkLog _log;
    private volatile string? _idfa;

    internal DeviceIdsPropsProvider(IDeviceInfoSource source, TarnelStorage storage, SdkLog log)
    {
        _source = source;
        _storage = storage;
        _log = log;
    }

    /// <summary>The advertising id; none or empty when the device has none.</summary>
    public string? Idfa => _idfa;

    /// <summary>The platform's device id.</summary>
    public string? Idfv { get; private set; }

    /// <summary>The SDK's install id, made on the first run and kept.</summary>
    public string? Idfm { get; private set; }

    /// <summary>The store key of an identifier: "DP_IDS/" followed by its name.</summary>
    public static string GetStorageKey(string id) => "DP_IDS/" + id;

    /// <summary>Collects the device id, the install id and the advertising id.</summary>
    public Task CollectProps()
    {
        CollectIdfv();
        CollectIdfm();
        return CollectIdfa();
    }

    /// <summary>Reads the platform's device id.</summary>
    public void CollectIdfv() => Idfv = _source.DeviceUniqueId;

    /// <summary>Reads the stored install id, or makes and stores a new one.</summary>
    public void CollectIdfm()
    {
        var key = GetStorageKey("IDFM");
        var stored = _storage.GetString(key);
        if (stored.Length > 0)
        {
            Idfm = stored;
            return;
        }

        // A cryptographic source: a time-seeded generator gives installs started together the same id.
        Span<byte> bytes = stackalloc byte[16];
        RandomNumberGenerator.Fill(bytes);
        var id = new Guid(bytes).ToString("D");
        _storage.SetString(key, id);
        Idfm = id;
    }

    /// <summary>
    /// Takes the advertising id from the store, or else from the platform; a failure is logged and the id stays
    /// as it was. The result is never stored.
    /// </summary>
    public Task CollectIdfa()
    {
        var idfa = _storage.GetString(GetStorageKey("IDFA"));
        if (idfa.Length == 0)
        {
            try
            {
                idfa = _source.GetAdvertisingId() ?? string.Empty;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _log.Info(e.Message);
                idfa = _idfa ?? string.Empty;
            }
        }

        _idfa = idfa;
        return Task.CompletedTask;
    }
}
