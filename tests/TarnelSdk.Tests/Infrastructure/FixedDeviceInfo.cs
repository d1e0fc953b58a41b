/*
 * Supplies device facts from settable properties with fixed defaults, and lets a test replace the
 * vendor and advertising id lookups with delegates that can run code or throw.
 */
using TarnelSdk.Core.DeviceProperties;

namespace TarnelSdk.Tests.Infrastructure;

/// <summary>Device facts a test sets by hand.</summary>
public sealed class FixedDeviceInfo : IDeviceInfoSource
{
    public string AppVersion { get; set; } = "1.4.0";

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 2400;

    public float ScreenDpi { get; set; } = 420;

    public string DeviceVendor { get; set; } = "Acme";

    public Func<string>? VendorReader { get; set; }

    public string OperatingSystem { get; set; } = "linux";

    public string OperatingSystemVersion { get; set; } = "6.8.0";

    public string DeviceUniqueId { get; set; } = "device-0001";

    public string LocaleLanguage { get; set; } = "EN";

    public string LocaleCountry { get; set; } = "US";

    public Func<string> AdvertisingId { get; set; } = () => string.Empty;

    public int AdvertisingIdReads { get; private set; }

    /// <summary>
    /// Callers through the interface get the reader's result, or the plain property when the reader
    /// is unset or returns null.
    /// </summary>
    string IDeviceInfoSource.DeviceVendor => VendorReader?.Invoke() ?? DeviceVendor;

    public string GetAdvertisingId()
    {
        // Counted before the delegate runs, so a read that throws still counts.
        AdvertisingIdReads++;
        return AdvertisingId();
    }
}
