/*
 * Exercises the effects source and the music source of AudioEffectHandler, together with the
 * haptic pulses that accompany effects. Booted supplies a running game whose sound setting was
 * stored beforehand. Tests then change settings in the key-value store and fire
 * AudioSettingsChangedSignal where the handler is to react to the change itself. Guards and fades
 * are checked by advancing game time between calls. The test without a theme builds the handler by
 * hand in a world of its own, because it needs empty settings.
 */
using Gloop.Engine.Storage;
using Gloop.Game.App.Audio;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Services;
using Gloop.Game.Services.Haptics;
using Gloop.Game.StandIns.Haptics;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.App.Audio;

public sealed class AudioEffectHandlerTests
{
    /// <summary>
    /// Five calls one frame apart give one pop and one pulse of 25 ms, so calls inside the guard
    /// time are dropped and not queued.
    /// </summary>
    [Fact]
    public void A_burst_of_eating_pops_and_pulses_once_and_a_booster_always_sounds_and_restarts_the_guard()
    {
        var (h, audio, haptics) = Booted();
        for (var i = 0; i < 5; i++)
        {
            audio.PlayEatEffect();
            h.Step();
        }

        Assert.Equal(1, audio.EffectsSource!.OneShotCount);
        Assert.Equal([25L], haptics.Pulses.Select(p => p.Milliseconds));

        h.RunSeconds(0.05);
        audio.PlayEatBoosterEffect();
        Assert.Equal(2, audio.EffectsSource.OneShotCount);
        Assert.Equal([25L, 30L], haptics.Pulses.Select(p => p.Milliseconds));

        // At 0.1 s after the booster an eat effect is still dropped, although more than 0.15 s
        // have passed since the first pop, so the guard counts from the booster. At about 0.16 s
        // it plays again.
        h.RunSeconds(0.1);
        audio.PlayEatEffect();
        Assert.Equal(2, haptics.Count);
        h.RunSeconds(0.06);
        audio.PlayEatEffect();
        Assert.Equal(3, haptics.Count);
    }

    [Fact]
    public void With_sound_off_the_movement_loop_never_starts_and_sound_on_waits_for_the_next_movement_report()
    {
        var (h, audio, _) = Booted(sound: false);
        audio.SetActiveMoveEffect(true);
        Assert.False(audio.EffectsSource!.IsPlaying);

        h.Store.SetInt(SaveKeys.SoundStatusKey, 1);
        // The signal does not replay the movement reported while the sound was off; the loop
        // starts only when movement is reported again.
        h.Bus.Fire(new AppStateSignals.AudioSettingsChangedSignal());
        Assert.False(audio.EffectsSource.IsPlaying);
        audio.SetActiveMoveEffect(true);
        Assert.True(audio.EffectsSource.IsPlaying);
        Assert.True(audio.EffectsSource.Loop);
    }

    [Fact]
    public void A_one_shot_reads_the_settings_afresh_and_pulses_even_with_sound_off()
    {
        var (h, audio, haptics) = Booted();
        // No signal is fired after this write, so the silent call below shows that the store is
        // read at the moment of playing. The pulse still comes because it follows the vibration
        // setting alone.
        h.Store.SetInt(SaveKeys.SoundStatusKey, 0);
        audio.PlayStartButtonEffect();
        Assert.Equal(0, audio.EffectsSource!.OneShotCount);
        Assert.Equal([30L], haptics.Pulses.Select(p => p.Milliseconds));

        h.Store.SetInt(SaveKeys.SoundStatusKey, 1);
        h.Store.SetInt(SaveKeys.VibrationStatusKey, 0);
        // The mirror case: the sound plays, while the pulse count stays at the 1 left by the first
        // call.
        audio.PlayUpdateBoughtEffect();
        Assert.Equal(1, audio.EffectsSource.OneShotCount);
        Assert.Equal(1, haptics.Count);
    }

    [Fact]
    public void The_money_count_loops_at_its_volume_and_stopping_it_gives_the_effects_their_volume_back()
    {
        var (_, audio, _) = Booted();
        var effects = audio.EffectsSource!;
        // Differs from the counting volume of 0.5, so a restored volume cannot be mistaken for one
        // left over from the count.
        effects.Volume = 0.35f;
        audio.StartMoneyCountingEffect();
        Assert.Equal((true, true, 0.5f), (effects.IsPlaying, effects.Loop, effects.Volume));

        audio.StopMoneyCountingEffect();
        Assert.Equal((false, false, 0.35f), (effects.IsPlaying, effects.Loop, effects.Volume));
        Assert.Null(effects.Clip);
        // A second stop with no count running must leave the volume as it is.
        audio.StopMoneyCountingEffect();
        Assert.Equal(0.35f, effects.Volume);
    }

    /// <summary>
    /// The quiet level the theme fades to is a volume of 0.15, not 0, and the music goes on playing
    /// there until it is stopped.
    /// </summary>
    [Fact]
    public void The_theme_starts_loud_fades_to_silent_and_stops_at_once_or_over_half_a_second()
    {
        var (h, audio, _) = Booted();
        var music = audio.MusicSource!;
        audio.StartMainMenuTheme();
        Assert.Equal((true, 0.5f), (music.IsPlaying, music.Volume));

        audio.ChangeMainMenuThemeVolume(loud: false, immediate: false);
        // Halfway through, the volume must lie between 0.5 and 0.15, which rules out a jump. After
        // 0.35 s in all it has arrived.
        h.RunSeconds(0.15);
        Assert.InRange(music.Volume, 0.2f, 0.45f);
        h.RunSeconds(0.2);
        Assert.Equal(0.15f, music.Volume);

        var stopped = 0;
        audio.StopMainMenuTheme(immediate: false, () => stopped++);
        // The fade takes half a second: the theme still plays after 0.3 s, and after 0.55 s it has
        // stopped and the callback has run once.
        h.RunSeconds(0.3);
        Assert.True(music.IsPlaying);
        h.RunSeconds(0.25);
        Assert.Equal((false, 1), (music.IsPlaying, stopped));

        // The theme is already stopped here, so the callback is not run and the count stays at 1.
        audio.StopMainMenuTheme(immediate: true, () => stopped++);
        h.Step();
        Assert.Equal(1, stopped);

        audio.StartMainMenuTheme();
        audio.StopMainMenuTheme(immediate: true, null);
        h.Step();
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void The_sound_switch_starts_or_fades_out_the_theme_and_ads_silence_only_the_effects()
    {
        var (h, audio, _) = Booted();
        h.Bus.Fire(new AppStateSignals.AudioSettingsChangedSignal());
        Assert.True(audio.MusicSource!.IsPlaying);

        h.Bus.Fire(new AppSignals.AdStartedSignal());
        Assert.True(audio.EffectsSource!.Mute);
        Assert.False(audio.MusicSource.Mute);
        h.Bus.Fire(new AppSignals.AdFinishedSignal());
        Assert.False(audio.EffectsSource.Mute);
        Assert.Contains("MUTE", h.Logs.Messages);
        Assert.Contains("UN MUTE", h.Logs.Messages);

        h.Store.SetInt(SaveKeys.SoundStatusKey, 0);
        h.Bus.Fire(new AppStateSignals.AudioSettingsChangedSignal());
        // Slightly longer than the half-second fade, so the theme has had time to stop.
        h.RunSeconds(0.6);
        Assert.False(audio.MusicSource.IsPlaying);
    }

    [Fact]
    public void Settings_without_the_theme_in_use_play_no_music_and_say_so_once()
    {
        var log = new Gloop.Engine.Diagnostics.GameLog();
        var capture = new Gloop.Engine.Diagnostics.CaptureLogSink();
        log.AddSink(capture, gated: false);
        var world = new Gloop.Engine.GameWorld(log);
        var container = new Gloop.Engine.Injection.DiContainer(world, "Audio");
        // The signals the handler reacts to are declared before Construct receives the container's
        // signal bus.
        container.DeclareSignal<AppStateSignals.AudioSettingsChangedSignal>();
        container.DeclareSignal<AppSignals.AdStartedSignal>();
        container.DeclareSignal<AppSignals.AdFinishedSignal>();
        var go = AudioEffectHandler.Template.Instantiate(world.Scenes.CreateScene("Audio", live: true));
        var audio = go.GetComponent<AudioEffectHandler>()!;
        var settings = new AudioEffectHandlerSettings();
        audio.Construct(settings, container.Signals, Gloop.Game.Tests.Services.RemoteConfigTestKit.Activated(), new InMemoryKeyValueStore(), Gloop.Game.Services.Audio.SoundBank.Shared, new DesktopHaptics(world.Time));

        audio.StartMainMenuTheme();
        // Both calls ask for the missing theme, yet a single message is expected, so the handler
        // reports it once and not per call.
        audio.ChangeMainMenuThemeVolume(loud: true, immediate: true);
        Assert.False(audio.MusicSource!.IsPlaying);
        Assert.Single(capture.Messages, m => m.Contains("MainMenuThemes has no DEFAULT theme", StringComparison.Ordinal));
    }

    /// <summary>
    /// The sound setting is written before the boot, so the handler finds it from the start.
    /// Vibration is not set here, and the pulses the tests count show that it is then on.
    /// </summary>
    private static (GameHarness H, AudioEffectHandler Audio, DesktopHaptics Haptics) Booted(bool sound = true)
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt(SaveKeys.SoundStatusKey, sound ? 1 : 0);
        var h = GameHarness.Boot(store);
        h.Step();
        var audio = h.Container.Resolve<AudioEffectHandler>();
        audio.SetSlimeAudio(null);
        return (h, audio, h.Container.Resolve<DesktopHaptics>());
    }
}
