namespace TarnelSdk.Core.DeviceProperties;

/// <summary>
/// The device facts the SDK reports, as the platform gives them. On a phone they come from the OS; the desktop
/// build uses <see cref="DesktopDeviceInfo"/>. A member that throws makes the SDK's start fail (and it can be
/// retried); <see cref="GetAdvertisingId"/> failures are only logged.
/// </summary>
public interface IDeviceInfoSource
{
    /// <summary>The application's version text, for example "1.4.0".</summary>
    string AppVersion { get; }

    /// <summary>Screen width in pixels.</summary>
    int ScreenWidth { get; }

    /// <summary>Screen height in pixels.</summary>
    int ScreenHeight { get; }

    /// <summary>Screen dots per inch; 0 or less when unknown.</summary>
    float ScreenDpi { get; }

    /// <summary>The device maker.</summary>
    string DeviceVendor { get; }

    /// <summary>The operating system, lower case: "linux", "windows", "macos", "android", ...</summary>
    string OperatingSystem { get; }

    /// <summary>The operating system's version text.</summary>
    string OperatingSystemVersion { get; }

    /// <summary>A stable identifier of this device.</summary>
    string DeviceUniqueId { get; }

    /// <summary>The language code of the device locale, for example "en" (case as the platform gives it).</summary>
    string LocaleLanguage { get; }

    /// <summary>The country code of the device locale, for example "US"; may be empty.</summary>
    string LocaleCountry { get; }

    /// <summary>The advertising id, or "" when the device has none. May throw; the SDK logs and asks again later.</summary>
    string GetAdvertisingId();
}
