/*
 * Checks the rules for desktop settings: a bad value in the data folder's file costs one warning
 * and falls back to the shipped value, while a bad command line override stops the start. The two
 * tables pair bad input with the message it must produce, so a reworded message or a changed range
 * or shipped value has to be changed there as well. The last test ties the rule table to the
 * settings classes and to the shipped file, so a new numeric setting without a rule fails.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Boot;
using Gloop.Game.StandIns;
using Gloop.Testing;

namespace Gloop.Game.Tests.StandIns;

public sealed class DesktopSettingsLoaderTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly GameLog _log = new();
    private readonly CaptureLogSink _logs = new();

    public DesktopSettingsLoaderTests() => _log.AddSink(_logs, gated: false);

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Reads the shipped file from the game's real content folder, so its actual values are part of
    /// what is tested.
    /// </summary>
    private DesktopSettingsFile Load(Dictionary<string, string>? overrides = null) =>
        DesktopSettingsLoader.Load(new SettingsLoader(GameContent.DefaultRoot, log: _log), _data.Path, overrides, _log);

    // A setting that would stop the game or make it unplayable, and what the warning says of it.
    public static TheoryData<string, string> BadSettings => new()
    {
        { """{"Analytics": {"MaxBytes": 0}}""", "Analytics.MaxBytes takes a file size from 65536 to 1073741824 bytes, not 0; the shipped value 4194304 is used" },
        { """{"Analytics": {"MaxBytes": -1}}""", "Analytics.MaxBytes takes a file size from 65536 to 1073741824 bytes, not -1; the shipped value 4194304 is used" },
        { """{"Ads": {"BannerDp": 1e9}}""", "Ads.BannerDp takes a banner height from 1 to 250 dp, not 1e9; the shipped value 50 is used" },
        { """{"ads": {"fillrate": 2}}""", "Ads.FillRate takes a chance from 0 to 1, not 2; the shipped value 1.0 is used" },
        { """{"Ads": {"StartDelaySeconds": -3}}""", "Ads.StartDelaySeconds takes a number of seconds from 0 to 3600, not -3; the shipped value 0.5 is used" },
        { """{"Ads": {"BannerRefreshSeconds": 0}}""", "Ads.BannerRefreshSeconds takes a number of seconds from 1 to 3600, not 0; the shipped value 30 is used" },
        { """{"Ads": {"AutoAct": "sometimes"}}""", "Ads.AutoAct takes one of none, complete, close, not \"sometimes\"; the shipped value \"none\" is used" },
        { """{"Ads": {"Network": ""}}""", "Ads.Network takes a network name, not \"\"; the shipped value \"SimNetwork\" is used" },
        { """{"Ads": {"NeverStart": "yes"}}""", "Ads.NeverStart: expected true or false, got the string \"yes\"; the shipped value false is used" },
        { """{"Attribution": {"ConversionJson": "{oops"}}""", "Attribution.ConversionJson takes the text of a JSON object, not \"{oops\"; the shipped value \"{\\\"af_status\\\":\\\"Organic\\\"}\" is used" },
        { """{"Attribution": {"DelayFrames": 0}}""", "Attribution.DelayFrames takes a number of frames from 1 to 3600, not 0; the shipped value 1 is used" },
        { """{"Notifications": {"MaxEntries": 100000}}""", "Notifications.MaxEntries takes a number of notifications from 2 to 256, not 100000; the shipped value 16 is used" },
        { """{"Notifications": {"PollSeconds": 0}}""", "Notifications.PollSeconds takes a number of seconds from 0.1 to 60, not 0; the shipped value 1.0 is used" },
        { """{"Toasts": {"Max": 50}}""", "Toasts.Max takes a number of notes from 1 to 10, not 50; the shipped value 3 is used" },
        { """{"Toasts": {"Seconds": 1e30}}""", "Toasts.Seconds takes a number of seconds from 0.5 to 600, not 1e30; the shipped value 3.5 is used" },
        { """{"Ads": {"Volume": 3}}""", "Ads has no setting 'Volume' (its settings are Enabled, StartDelaySeconds, " },
        { """{"Foo": {"Bar": 1}}""", "there is no section 'Foo' (the sections are Ads, Analytics, Attribution, CloudCheck, Notifications, Toasts); it is ignored" },
        { """{"Toasts": 3}""", "Toasts holds 3, not an object of settings; it is ignored" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_bad_setting_in_the_data_folder_is_one_warning_naming_it_and_the_value_used_and_the_rest_of_the_file_counts(string file, string warning)
    {
        // A valid CloudCheck setting is added to each bad file, to show that one bad entry does
        // not discard the others. Numbers keep their text through the parse and rewrite, which the
        // expected warnings rely on: 1e9 is still written 1e9.
        var node = JsonNode.Parse(file)!.AsObject();
        node["CloudCheck"] = new JsonObject { ["Available"] = false };
        _data.Write("desktop.json", node.ToJsonString());

        var settings = Load();

        // Fails on no line and on a second one alike, so a bad setting may neither pass silently
        // nor be reported twice.
        var line = Assert.Single(_logs.Entries, e => e.Type is LogType.Warning or LogType.Error);
        Assert.Equal(LogType.Warning, line.Type);
        // Only the beginning is compared, so an expected text may stop early, as the one that
        // breaks off inside the list of Ads settings does.
        Assert.StartsWith($"[DesktopSettings] {Path.Combine(_data.Path, "desktop.json")}: {warning}", line.Message, StringComparison.Ordinal);
        // Compares all sections by value: apart from the added CloudCheck setting, the result must
        // equal the shipped settings, so the bad entry has changed nothing.
        Assert.Equal(Shipped() with { CloudCheck = new() { Available = false } }, settings);
    }

    /// <summary>
    /// Each row is a key, a value and the beginning of the message. The rows cover an unknown
    /// section, an unknown setting, text that is no number, numbers out of range, a fraction where
    /// a whole number is needed, and a key without a dot.
    /// </summary>
    public static TheoryData<string, string, string> BadOverrides => new()
    {
        { "Foo.Bar", "1", "there is no section 'Foo'" },
        { "Ads.Nope", "1", "Ads has no setting 'Nope'" },
        { "Ads.FillRate", "abc", "Ads.FillRate takes a chance from 0 to 1, not \"abc\"" },
        { "Ads.BannerDp", "1e9", "Ads.BannerDp takes a banner height from 1 to 250 dp, not 1e9" },
        { "Analytics.MaxBytes", "0", "Analytics.MaxBytes takes a file size" },
        { "Ads.Seed", "1.5", "Ads.Seed takes a whole number" },
        { "Ads", "0", "'Ads' is not of the form Section.Key" },
    };

    [Theory]
    [MemberData(nameof(BadOverrides))]
    public void A_bad_command_line_setting_is_named_before_the_start_and_stops_it(string key, string value, string problem)
    {
        // OverrideProblem judges a single pair without loading the settings, and Load must refuse
        // the same pair with the same words, so an early check and the real start cannot disagree.
        Assert.StartsWith(problem, DesktopSettingsLoader.OverrideProblem(new ContentResources(GameContent.DefaultRoot), key, value), StringComparison.Ordinal);
        Assert.StartsWith(problem, Assert.Throws<ArgumentException>(() => Load(new() { [key] = value })).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_number_a_stand_in_setting_holds_has_a_range_and_the_shipped_file_keeps_to_every_rule()
    {
        // Reads the shipped file as plain JSON instead of through the loader, so a fallback in the
        // loader cannot hide a bad shipped value.
        var shipped = JsonNode.Parse(File.ReadAllText(Path.Combine(GameContent.DefaultRoot, DesktopSettingsLoader.ShippedPath)))!.AsObject();
        // Builds paths such as Ads.FillRate by reflection from each section's public properties.
        // IsPrimitive lets int, long and float through and leaves out strings and enums; bool is
        // primitive too, so it is excluded by name.
        var numbers = from section in typeof(DesktopSettingsFile).GetProperties(BindingFlags.Public | BindingFlags.Instance)
                      from member in section.PropertyType.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                      where member.PropertyType.IsPrimitive && member.PropertyType != typeof(bool)
                      select section.Name + "." + member.Name;

        Assert.DoesNotContain(numbers, path => !DesktopSettingRules.ByPath.ContainsKey(path));
        foreach (var (path, rule) in DesktopSettingRules.ByPath)
        {
            var parts = path.Split('.');
            // Rule paths must be Section.Key and spelled as in the shipped file, since this lookup
            // is case-sensitive. A rule for a section the file lacks ends in an exception here,
            // which fails the test too.
            Assert.True(rule.Accepts(JsonSerializer.SerializeToElement(shipped[parts[0]]![parts[1]])), $"the shipped {path} breaks its own rule: {rule.What}");
        }
    }

    /// <summary>
    /// Loads with no data folder and no overrides, and with a log of its own, so nothing it reports
    /// gets mixed into the lines the test counts.
    /// </summary>
    private static DesktopSettingsFile Shipped() =>
        DesktopSettingsLoader.Load(new SettingsLoader(GameContent.DefaultRoot), null, null, new GameLog());
}
