namespace TarnelSdk.Core.DeviceProperties;

/// <summary>App version, device type, vendor, operating system and its version, read once at the SDK's start.</summary>
public sealed class EnvironmentPropsProvider
{
    private readonly IDeviceInfoSource _source;

    internal EnvironmentPropsProvider(IDeviceInfoSource source)
    {
        _source = source;
    }

    /// <summary>The application's version; none until collected.</summary>
    public string? AppVersion { get; private set; }

    /// <summary>"phone" or "tablet"; none until collected.</summary>
    public string? DeviceType { get; private set; }

    /// <summary>The device maker; none until collected.</summary>
    public string? DeviceVendor { get; private set; }

    /// <summary>The operating system; none until collected.</summary>
    public string? OS { get; private set; }

    /// <summary>The operating system's version; none until collected.</summary>
    public string? OSVersion { get; private set; }

    /// <summary>
    /// "tablet" when the longer screen side is at least 800 pixels and the diagonal is 6.5 inches or more;
    /// "phone" otherwise, and always when the screen density is unknown.
    /// </summary>
    public static string DeviceTypeFor(int width, int height, float dpi)
    {
        var longer = width > height ? width : height;
        if (longer < 800 || !(dpi > 0f))
        {
            return "phone";
        }

        var w = width / dpi;
        var h = height / dpi;
        var diagonal = MathF.Sqrt((w * w) + (h * h));
        return diagonal >= 6.5f ? "tablet" : "phone";
    }

    /// <summary>Collects every value, in the order app version, device type, vendor, OS, OS version.</summary>
    public void CollectProps()
    {
        AppVersion = _source.AppVersion;
        CollectDeviceType();
        CollectDeviceVendor();
        CollectOS();
        CollectOSVersion();
    }

    /// <summary>Collects the device type from the screen.</summary>
    public void CollectDeviceType() => DeviceType = DeviceTypeFor(_source.ScreenWidth, _source.ScreenHeight, _source.ScreenDpi);

    /// <summary>Collects the device maker.</summary>
    public void CollectDeviceVendor() => DeviceVendor = _source.DeviceVendor;

    /// <summary>Collects the operating system.</summary>
    public void CollectOS() => OS = _source.OperatingSystem;

    /// <summary>Collects the operating system's version.</summary>
    public void CollectOSVersion() => OSVersion = _source.OperatingSystemVersion;
}
