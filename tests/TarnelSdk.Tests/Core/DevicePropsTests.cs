/*
 * Checks where the device properties sent by the SDK come from and how long each value is kept.
 * Pure rules, such as device type and desktop locale, are called directly; the ids and the
 * property map are read through a started harness with a replaceable device, store and server. The
 * ids differ in lifetime: the install id is stored and survives restarts, the attribution id is
 * asked for at each read, and the advertising id is kept in memory once it is not empty but is not
 * written to the store.
 */
using System.Text.RegularExpressions;
using Gloop.Testing;
using TarnelSdk.Core;
using TarnelSdk.Core.DeviceProperties;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Core;

public sealed partial class DevicePropsTests
{
    /// <summary>
    /// The size is the diagonal in pixels divided by the density: 800 × 480 has a diagonal of about
    /// 933, so 7.8 inches at 120 and 3.9 at 240. A tablet also needs a longer side of at least 800,
    /// which is why 799 × 480 at 60 stays a phone despite some 15.5 inches. A density of zero or
    /// less gives no size and counts as a phone.
    /// </summary>
    [Theory]
    [InlineData(800, 480, 120f, "tablet")] // 7.8 inches
    [InlineData(800, 480, 240f, "phone")] // 3.9 inches
    [InlineData(1280, 800, 160f, "tablet")] // longer side above 800 counts too: 9.4 inches
    [InlineData(2048, 1536, 264f, "tablet")]
    [InlineData(1080, 2400, 420f, "phone")] // 6.3 inches
    [InlineData(799, 480, 60f, "phone")] // below 800 pixels, whatever the size
    [InlineData(800, 480, 0f, "phone")] // density unknown
    [InlineData(800, 480, -1f, "phone")]
    public void Device_type_by_the_screen(int width, int height, float dpi, string expected) =>
        Assert.Equal(expected, EnvironmentPropsProvider.DeviceTypeFor(width, height, dpi));

    /// <summary>
    /// An empty name selects the invariant culture, whose own language code is "iv"; "en" and "US"
    /// are reported in its place. The neutral culture "fr" names no region, so its country stays
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("", "en", "US")] // what a C or POSIX locale gives
    [InlineData("de-AT", "de", "AT")]
    [InlineData("pt-BR", "pt", "BR")]
    [InlineData("fr", "fr", "")] // a language without a country
    public void The_desktop_locale_is_the_current_cultures_and_never_the_invariant_cultures_own_code(string culture, string language, string country)
    {
        using (new CultureScope(culture))
        {
            var device = new DesktopDeviceInfo("1.0", 540, 960, 160f, "device");

            Assert.Equal((language, country), (device.LocaleLanguage, device.LocaleCountry));
        }
    }

    [Fact]
    public void The_install_id_is_made_once_from_random_bytes_and_kept_across_runs()
    {
        using var h = new SdkHarness();
        h.StartSdk();
        var id = h.Runtime.DeviceProps.GetIDFM()!;

        Assert.Matches(InstallId(), id);
        Assert.Equal(id, h.Store.GetString("@TARNEL_SDK/DP_IDS/IDFM"));

        // The restart is not graceful, so the id must already have been stored when it was made
        // and not at shutdown.
        h.Restart(graceful: false);
        h.StartSdk();
        Assert.Equal(id, h.Runtime.DeviceProps.GetIDFM());

        // A second harness has its own store, and a differing id shows that the value is not a
        // constant.
        using var other = new SdkHarness();
        other.StartSdk();
        Assert.NotEqual(id, other.Runtime.DeviceProps.GetIDFM());
    }

    [Fact]
    public void The_attribution_id_is_asked_at_every_read_and_is_empty_without_an_answer()
    {
        using var h = new SdkHarness();
        h.StartSdk();
        var props = h.Runtime.DeviceProps;
        Assert.Equal(string.Empty, props.GetAFID());

        string? id = null;
        // The getter reads the captured variable, so changing id later changes the answer. A
        // getter that returns null counts as no answer and gives an empty string.
        h.Runtime.SetOstrelIdGetter(() => id);
        Assert.Equal(string.Empty, props.GetAFID());
        id = "af-123";
        Assert.Equal("af-123", props.GetAFID());
    }

    [Fact]
    public void The_property_map_has_thirteen_keys_in_order_and_a_failed_geolocation_leaves_its_two_present_without_value()
    {
        using var h = new SdkHarness(x => x.OnlineOptions() with { GeolocationUrl = x.Server.BaseUrl + "/json" });
        // Set before the start, so that no geolocation request can succeed before the map is read.
        h.Server.Fault = ServerFault.Status500;
        // Upper case on purpose: the map must give the language as "pt".
        h.Device.LocaleLanguage = "PT";
        h.Device.LocaleCountry = "BR";
        h.StartSdk();

        var map = h.Runtime.DeviceProps.GetPropsDictionary();

        // The sequence is compared, so the order of the keys is fixed too, and the two geolocation
        // keys must exist even though their values are null.
        Assert.Equal(
            ["app_version", "device_type", "device_vendor", "os", "os_version", "idfa", "idfv", "idfm", "afid", "device_country", "device_locale", "geo_city", "geo_country"],
            map.Keys);
        Assert.Null(map["geo_city"]);
        Assert.Null(map["geo_country"]);
        Assert.Equal("pt", map["device_locale"]);
        Assert.Equal("BR", map["device_country"]);
        Assert.Equal("linux", map["os"]);
        Assert.True(h.Log.Has(TarnelLogLevel.Info, "HTTP/1.1 500"));
    }

    [Fact]
    public void Geolocation_over_plain_http_to_another_machine_is_never_asked()
    {
        using var h = new SdkHarness(x => x.OnlineOptions() with { GeolocationUrl = "http://ip.example.org/json" });

        h.StartSdk();

        // The refused URL is blanked in the options at the start, with a warning. Plain http to
        // the test server is accepted, as the test above relies on.
        Assert.Equal(string.Empty, h.Runtime.Options.GeolocationUrl);
        Assert.True(h.Log.Has(TarnelLogLevel.Warning, "geolocation URL"));
        Assert.Null(h.Runtime.DeviceProps.GetCountry());
    }

    [Fact]
    public void The_advertising_id_comes_from_the_store_first_is_asked_again_while_empty_and_is_never_stored()
    {
        using var h = new SdkHarness();
        // Three answers serve the start and the first two reads: a failure, an empty string, then
        // "ad-42". A fourth request would throw on the empty queue, so the third read has to come
        // from memory.
        var answers = new Queue<Func<string>>([() => throw new InvalidOperationException("no ad service"), () => string.Empty, () => "ad-42"]);
        h.Device.AdvertisingId = () => answers.Dequeue()();
        h.StartSdk();
        var props = h.Runtime.DeviceProps;

        Assert.Equal(string.Empty, props.GetIDFA());
        Assert.Equal("ad-42", props.GetIDFA());
        Assert.Equal("ad-42", props.GetIDFA());
        Assert.Equal(3, h.Device.AdvertisingIdReads);
        Assert.True(h.Log.Has(TarnelLogLevel.Info, "no ad service"));
        Assert.False(h.Store.HasKey("@TARNEL_SDK/DP_IDS/IDFA"));

        using var stored = new SdkHarness();
        // An id already in the store wins, and the device is not asked even once.
        stored.Store.SetString("@TARNEL_SDK/DP_IDS/IDFA", "from-store");
        stored.StartSdk();
        Assert.Equal("from-store", stored.Runtime.DeviceProps.GetIDFA());
        Assert.Equal(0, stored.Device.AdvertisingIdReads);
    }

    [Fact]
    public void The_desktop_reports_the_real_operating_system_and_the_current_cultures_locale()
    {
        using (new CultureScope("de-AT"))
        {
            var info = new DesktopDeviceInfo("2.0.1", 540, 960, 160f);

            Assert.Equal("de", info.LocaleLanguage);
            Assert.Equal("AT", info.LocaleCountry);
            Assert.Equal(string.Empty, info.GetAdvertisingId());
            Assert.Equal(Environment.OSVersion.Version.ToString(), info.OperatingSystemVersion);
            // On any system besides the three named ones the last branch compares the value with
            // itself, so the check passes there.
            Assert.Equal(OperatingSystem.IsLinux() ? "linux" : OperatingSystem.IsWindows() ? "windows" : OperatingSystem.IsMacOS() ? "macos" : info.OperatingSystem, info.OperatingSystem);
            // Two separately made objects must agree on the id, so it cannot be drawn at random
            // for each object.
            Assert.Equal(info.DeviceUniqueId, new DesktopDeviceInfo("2.0.1", 540, 960, 160f).DeviceUniqueId);
            Assert.Matches("^[0-9a-f]{32}$", info.DeviceUniqueId);
        }
    }

    /// <summary>
    /// Lower-case hexadecimal in groups of 8-4-4-4-12. No particular version digit is demanded, so
    /// any random bytes in that layout match.
    /// </summary>
    [GeneratedRegex("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$")]
    private static partial Regex InstallId();
}
