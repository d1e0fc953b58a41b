using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace TarnelSdk.Core.DeviceProperties;

/// <summary>
/// Device facts of a desktop computer: the real operating system and its version, the locale of the current
/// culture, a device id derived from the machine (hashed, never the raw machine id) and no advertising id.
/// The screen is what the game's window reports.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfoSource
{
    /// <summary>Makes the facts for a window of the given size.</summary>
    /// <param name="appVersion">The application's version text.</param>
    /// <param name="screenWidth">Window width in pixels.</param>
    /// <param name="screenHeight">Window height in pixels.</param>
    /// <param name="screenDpi">Dots per inch the game assumes for the window.</param>
    /// <param name="deviceUniqueId">The game's own device id, or null to derive one from the machine.</param>
    public DesktopDeviceInfo(string appVersion, int screenWidth, int screenHeight, float screenDpi, string? deviceUniqueId = null)
    {
        AppVersion = appVersion;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        ScreenDpi = screenDpi;
        DeviceUniqueId = string.IsNullOrEmpty(deviceUniqueId) ? DeriveDeviceId() : deviceUniqueId;
        DeviceVendor = ReadVendor();
        OperatingSystem = CurrentOperatingSystem();
        OperatingSystemVersion = Environment.OSVersion.Version.ToString();
        (LocaleLanguage, LocaleCountry) = LocaleOf(CultureInfo.CurrentCulture);
    }

    /// <inheritdoc />
    public string AppVersion { get; }

    /// <inheritdoc />
    public int ScreenWidth { get; }

    /// <inheritdoc />
    public int ScreenHeight { get; }

    /// <inheritdoc />
    public float ScreenDpi { get; }

    /// <inheritdoc />
    public string DeviceVendor { get; }

    /// <inheritdoc />
    public string OperatingSystem { get; }

    /// <inheritdoc />
    public string OperatingSystemVersion { get; }

    /// <inheritdoc />
    public string DeviceUniqueId { get; }

    /// <inheritdoc />
    public string LocaleLanguage { get; }

    /// <inheritdoc />
    public string LocaleCountry { get; }

    /// <inheritdoc />
    public string GetAdvertisingId() => string.Empty;

    /// <summary>The running operating system's lower-case name.</summary>
    public static string CurrentOperatingSystem()
    {
        if (System.OperatingSystem.IsWindows())
        {
            return "windows";
        }

        if (System.OperatingSystem.IsMacOS())
        {
            return "macos";
        }

        if (System.OperatingSystem.IsLinux())
        {
            return "linux";
        }

        if (System.OperatingSystem.IsFreeBSD())
        {
            return "freebsd";
        }

        return "other";
    }

    /// <summary>
    /// The language and country of a culture. The invariant culture, which a C or POSIX locale gives, names no
    /// language ("iv" is its own code, no ISO one) and no country: it counts as "en" and "US".
    /// </summary>
    private static (string Language, string Country) LocaleOf(CultureInfo culture) =>
        culture.Name.Length == 0 ? ("en", "US") : (culture.TwoLetterISOLanguageName, CountryOf(culture));

    private static string CountryOf(CultureInfo culture)
    {
        if (culture.IsNeutralCulture)
        {
            return string.Empty;
        }

        try
        {
            return new RegionInfo(culture.Name).TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            return string.Empty;
        }
    }

    private static string ReadVendor()
    {
        // Linux exposes the board maker; elsewhere there is no cheap, honest answer.
        const string dmi = "/sys/class/dmi/id/sys_vendor";
        try
        {
            if (System.OperatingSystem.IsLinux() && File.Exists(dmi))
            {
                var text = File.ReadAllText(dmi).Trim();
                if (text.Length > 0)
                {
                    return text;
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return "unknown";
    }

    private static string DeriveDeviceId()
    {
        // A salted hash keeps the id stable per machine and user without sending the machine's own identifier.
        var source = ReadMachineId() ?? Environment.MachineName;
        var bytes = SHA256.HashData(Encoding.UTF8.GetBytes("gloop-device:" + source + ":" + Environment.UserName));
        return Convert.ToHexStringLower(bytes.AsSpan(0, 16));
    }

    private static string? ReadMachineId()
    {
        foreach (var path in new[] { "/etc/machine-id", "/var/lib/dbus/machine-id" })
        {
            try
            {
                if (File.Exists(path))
                {
                    var text = File.ReadAllText(path).Trim();
                    if (text.Length > 0)
                    {
                        return text;
                    }
                }
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }

        return null;
    }
}
