/*
 * Answers each device property with a fixed value except DeviceUniqueId, whose getter throws, so
 * the failure appears only when that id is read.
 */
using TarnelSdk.Core.DeviceProperties;

namespace Gloop.Game.Tests.Services.Fakes;

/// <summary>A device whose install id cannot be read, so the SDK's start fails.</summary>
internal sealed class BrokenDevice : IDeviceInfoSource
{
    public string AppVersion => "1.0.0";

    public int ScreenWidth => 540;

    public int ScreenHeight => 960;

    public float ScreenDpi => 160f;

    public string DeviceVendor => "test";

    public string OperatingSystem => "linux";

    public string OperatingSystemVersion => "6";

    public string DeviceUniqueId => throw new InvalidOperationException("no device here");

    public string LocaleLanguage => "en";

    public string LocaleCountry => "US";

    /// <summary>
    /// Empty instead of throwing, which leaves the install id as the sole failure.
    /// </summary>
    public string GetAdvertisingId() => string.Empty;
}
