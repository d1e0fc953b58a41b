/*
 * Checks how the ad settings come together from three layers: the shipped file, then desktop.json
 * in the data folder, then command line overrides. Each test writes the folder's file if it needs
 * one, calls Load and compares the resulting Ads section, with the log captured to see which
 * problems were reported. A bad file only costs a warning, while a bad override stops the start.
 */
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Boot;
using Gloop.Game.StandIns;
using Gloop.Game.StandIns.Ads;
using Gloop.Testing;

namespace Gloop.Game.Tests.StandIns.Ads;

public sealed class SimulatedAdSettingsTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly GameLog _log = new();
    private readonly CaptureLogSink _logs = new();

    public SimulatedAdSettingsTests() => _log.AddSink(_logs, gated: false);

    public void Dispose() => _data.Dispose();

    private SimulatedAdSettings Load(Dictionary<string, string>? overrides = null) =>
        DesktopSettingsLoader.Load(new SettingsLoader(GameContent.DefaultRoot, log: _log), _data.Path, overrides, _log).Ads;

    [Fact]
    public void The_data_folder_file_and_then_the_command_line_override_the_shipped_settings()
    {
        _data.Write("desktop.json", """{"ads": {"fillrate": 0.25, "NeverStart": true}}""");
        // FillRate is 0.25 in the file and 0 here, so the 0 below shows the command line winning;
        // the mixed case shows that keys match whatever their case.
        var ads = Load(new() { ["Ads.FillRate"] = "0", ["ads.autoact"] = "close", ["Ads.Network"] = "Other" });

        Assert.Equal(0f, ads.FillRate);
        Assert.True(ads.NeverStart);
        Assert.Equal(SimulatedAdAutoAct.Close, ads.AutoAct);
        Assert.Equal("Other", ads.Network);
        // No layer above the shipped file sets this one.
        Assert.Equal(5f, ads.RewardedSeconds);

        // The data folder's file is a partial override by design: what it leaves out is the shipped file's.
        Assert.DoesNotContain(_logs.Entries, e => e.Type is LogType.Error or LogType.Warning);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{"Ads": {"FillRate": "lots"}}""")]
    [InlineData("""{"Ads": {"Volume": 3}}""")]
    public void A_data_folder_file_that_cannot_be_used_is_skipped_with_a_warning(string text)
    {
        _data.Write("desktop.json", text);
        var ads = Load();
        // Compared by value, so this also holds the defaults in the code equal to the shipped
        // file's values.
        Assert.Equal(new SimulatedAdSettings(), ads);
        Assert.Contains(_logs.Entries, e => e.Type == LogType.Warning && e.Message.Contains("desktop.json", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("FillRate", "0")]
    [InlineData("Ads", "0")]
    [InlineData("Nope.FillRate", "0")]
    [InlineData("Ads.Nope", "0")]
    public void A_command_line_setting_that_names_nothing_stops_the_start(string key, string value)
    {
        var e = Record.Exception(() => Load(new() { [key] = value }));
        // Record.Exception gives null when nothing is thrown, and null fails the type test too.
        Assert.True(e is ArgumentException or SettingsLoadException, e?.GetType().Name);
    }
}
