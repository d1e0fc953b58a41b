/*
 * Checks the key=value overrides given on the command line, first the parser alone and then their
 * effect in a booted game, where they are combined with the remote_config.json in the data folder.
 */
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Model.Slime;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Testing;

namespace Gloop.Game.Tests.Services;

public sealed class RemoteOverrideTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Only the first equals sign splits, so "b=x=y" gives key b with value x=y. An empty value is
    /// accepted but an empty key is an error, and no pairs at all give null without an error.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a=1", "b=x=y", "a=2" }, "a=2;b=x=y", null)]
    [InlineData(new[] { "empty=" }, "empty=", null)]
    [InlineData(new[] { "novalue" }, null, "--remote takes key=value, not \"novalue\".")]
    [InlineData(new[] { "=1" }, null, "--remote takes key=value, not \"=1\".")]
    [InlineData(new string[0], null, null)]
    public void Pairs_read_as_key_and_value_the_later_one_winning(string[] pairs, string? expected, string? error)
    {
        var values = RemoteOverrides.Parse(pairs, out var problem);

        Assert.Equal(error, problem);
        Assert.Equal(expected, values is null ? null : string.Join(";", values.OrderBy(v => v.Key).Select(v => v.Key + "=" + v.Value)));
    }

    [Fact]
    public void A_value_from_the_command_line_beats_the_file_and_reaches_its_getter()
    {
        // The file sets both keys and the command line only one. DYNAMIC beats FIXED, while
        // rate_us_enable still comes from the file, so the override works key by key.
        _data.Write("remote_config.json", """{"joystick_type": "FIXED", "rate_us_enable": false}""");
        var h = GameHarness.Boot(dataFolder: _data.Path, remote: RemoteOverrides.Parse(["joystick_type=DYNAMIC"], out _));
        h.RunUntil(() => h.Signals.Count<AppStateSignals.OpenMainMenuSignal>() > 0, what: "main menu");

        var values = h.Container.Resolve<IRemoteConfigValues>();
        Assert.Equal(JoystickType.DYNAMIC, values.GetJoystickType());
        Assert.False(values.IsRateUsEnabled());
    }
}
