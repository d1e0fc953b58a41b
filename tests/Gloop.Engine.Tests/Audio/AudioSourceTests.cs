/*
 * Pins down what an AudioSource does with its main clip and its one-shots, seen both from its own
 * properties and from the recording backend. Each test sets up a source from AudioTestKit, starts
 * sounds, steps the world and compares the source's state with the backend's live voices. Plays
 * and stops reach the backend at once, while volume and mute changes on a running voice wait for
 * the next frame. Frame counts in the tests depend on a voice not advancing in the frame it
 * starts.
 */
using Gloop.Engine.Audio;
using Gloop.Engine.Diagnostics;

namespace Gloop.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    // A voice started in a frame begins to advance on the next one, so it stops in frame
    // ceil(length / (dt × pitch)) + 1 after the call.
    [Theory]
    [InlineData(0.105f, 60, 1f, 8)]
    [InlineData(0.105f, 60, 2f, 5)]
    [InlineData(0.105f, 30, 1f, 5)]
    [InlineData(0.51f, 60, 0.5f, 63)]
    public void Main_clip_stops_on_the_frame_its_length_runs_out(float seconds, int fps, float pitch, int stopFrame)
    {
        // Worked through the rows: 0.105 × 60 = 6.3 gives 7 + 1 = 8; at pitch 2, 3.15 gives 4 + 1
        // = 5, and the same at 30 frames a second; 0.51 × 60 / 0.5 = 61.2 gives 62 + 1 = 63. No
        // row ends exactly on a frame, so float rounding cannot move the expected one.
        var kit = new AudioTestKit();
        var src = kit.Effects;
        src.Clip = AudioTestKit.Clip("c", seconds);
        src.Pitch = pitch;
        src.Play();
        var voice = kit.Recording.Plays[^1].Voice;

        // Checking one frame early as well as on the frame itself catches a clip that ends too
        // soon, not only one that ends late.
        kit.Frames(stopFrame - 1, 1f / fps);
        Assert.True(src.IsPlaying);
        Assert.True(kit.Recording.IsLive(voice));

        kit.Frames(1, 1f / fps);
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
        Assert.False(kit.Recording.IsLive(voice));
    }

    [Fact]
    public void Looping_clip_wraps_until_stopped()
    {
        var kit = new AudioTestKit();
        var src = kit.Music;
        src.Clip = AudioTestKit.Clip("theme", 0.25f, loop: true);
        src.Loop = true;
        src.Play();
        // The first frame does not advance the voice, so 61 frames play one second: four whole
        // turns of the 0.25 s clip, which brings the position back to about zero.
        kit.Frames(61);

        Assert.True(src.IsPlaying);
        Assert.Equal(1f % 0.25f, src.Time, 3);
        Assert.True(kit.Recording.Plays[^1].Loop);

        src.Stop();
        Assert.False(src.IsPlaying);
        Assert.Equal(0, kit.Recording.LiveVoiceCount);
    }

    [Fact]
    public void Loop_flag_is_read_when_play_starts()
    {
        var kit = new AudioTestKit();
        var src = kit.Effects;
        src.Clip = AudioTestKit.Clip("c", 0.1f);
        src.Loop = true;
        src.Play();
        // Clearing the flag after Play must not touch the running voice. Thirty frames are about
        // 0.5 s, far beyond the 0.1 s clip, so it can only still be playing because it loops.
        src.Loop = false;
        kit.Frames(30);
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_leave_the_main_clip_alone()
    {
        var kit = new AudioTestKit();
        var fx = kit.Effects;
        fx.Volume = 0.5f;
        var pop = AudioTestKit.Clip("pop", 0.1f);

        // The recorded volumes are 0.5 × 0.8 = 0.4 and 0.5 × 0.4 = 0.2. One-shots do not set Clip
        // or IsPlaying; they show only in OneShotCount.
        fx.PlayOneShot(pop, 0.8f);
        kit.Frames(3);
        fx.PlayOneShot(pop, 0.4f);

        Assert.Equal(2, fx.OneShotCount);
        Assert.False(fx.IsPlaying);
        Assert.Null(fx.Clip);
        var plays = kit.Recording.Plays;
        Assert.Equal([0.4f, 0.2f], plays.Select(p => p.Volume).ToArray());
        Assert.All(plays, p => Assert.True(p.OneShot));
        Assert.Equal(3 / 60.0, plays[1].Time - plays[0].Time, 6);

        // The first ends three frames before the second.
        kit.Frames(5);
        Assert.Equal(1, fx.OneShotCount);
        kit.Frames(3);
        Assert.Equal(0, fx.OneShotCount);
        Assert.Equal(0, kit.Recording.LiveVoiceCount);
    }

    [Fact]
    public void Stop_ends_the_main_clip_but_one_shots_play_out()
    {
        var kit = new AudioTestKit();
        var fx = kit.Effects;
        fx.Clip = AudioTestKit.Clip("move", 2f, loop: true);
        fx.Loop = true;
        fx.Play();
        // Both voices belong to the same source, so the single live voice left after Stop has to
        // be the chime.
        fx.PlayOneShot(AudioTestKit.Clip("chime", 0.45f));

        fx.Stop();

        Assert.False(fx.IsPlaying);
        Assert.Equal(1, fx.OneShotCount);
        Assert.Equal(1, kit.Recording.LiveVoiceCount);
    }

    [Fact]
    public void A_full_source_replaces_its_oldest_one_shot()
    {
        var kit = new AudioTestKit();
        var pop = AudioTestKit.Clip("pop", 1f);
        // The inclusive bound makes one play more than the source can hold. No frame runs and the
        // clip lasts 1 s, so the first voice can have ended only by being replaced.
        for (var i = 0; i <= AudioSource.MaxOneShots; i++)
        {
            kit.Effects.PlayOneShot(pop);
        }

        Assert.Equal(AudioSource.MaxOneShots, kit.Effects.OneShotCount);
        Assert.False(kit.Recording.IsLive(kit.Recording.Plays[0].Voice));
        Assert.True(kit.Recording.IsLive(kit.Recording.Plays[^1].Voice));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Mute_silences_without_stopping(bool sourceMute, bool masterMute)
    {
        var kit = new AudioTestKit();
        var fx = kit.Effects;
        fx.Clip = AudioTestKit.Clip("move", 0.5f);
        fx.Volume = 0.6f;
        fx.Play();
        var voice = kit.Recording.Plays[^1].Voice;

        // The running voice learns of the mute in the next frame, whereas a one-shot started while
        // muted is handed to the backend at volume 0 straight away.
        fx.Mute = sourceMute;
        kit.World.Audio.Muted = masterMute;
        kit.Frames(1);
        Assert.True(kit.Recording.TryGetVolume(voice, out var muted));
        Assert.Equal(0f, muted);
        fx.PlayOneShot(AudioTestKit.Clip("pop", 0.1f));
        Assert.Equal(0f, kit.Recording.Plays[^1].Volume);

        fx.Mute = false;
        kit.World.Audio.Muted = false;
        kit.Frames(1);
        Assert.True(kit.Recording.TryGetVolume(voice, out var restored));
        Assert.Equal(0.6f, restored);

        // Muted time still counted: the clip ends on schedule.
        kit.Frames(29);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Volume_changes_reach_the_output_once_per_frame()
    {
        var kit = new AudioTestKit();
        var music = kit.Music;
        music.Clip = AudioTestKit.Clip("theme", 5f, loop: true);
        music.Loop = true;
        music.Volume = 0.5f;
        music.Play();
        var voice = kit.Recording.Plays[^1].Voice;

        // Until a frame runs, the backend keeps the 0.5 it was given at Play. The frame then sends
        // source volume times master volume, 0.15 × 0.5 = 0.075.
        music.Volume = 0.15f;
        kit.World.Audio.MasterVolume = 0.5f;
        Assert.True(kit.Recording.TryGetVolume(voice, out var before));
        Assert.Equal(0.5f, before);
        kit.Frames(1);
        Assert.True(kit.Recording.TryGetVolume(voice, out var after));
        Assert.Equal(0.075f, after, 6);
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_resumes_it()
    {
        var kit = new AudioTestKit();
        var src = kit.Music;
        src.Clip = AudioTestKit.Clip("theme", 1f);
        src.Play();
        var voice = kit.Recording.Plays[^1].Voice;
        kit.Frames(11);
        var at = src.Time;

        src.Pause();
        kit.Frames(30);
        Assert.False(src.IsPlaying);
        Assert.True(src.IsPaused);
        Assert.True(kit.Recording.IsPaused(voice));
        // The comparison is exact because a paused voice must not move at all. After UnPause a
        // single frame adds one step of 1/60 s, so none of the 30 paused frames may be made up.
        Assert.Equal(at, src.Time);

        src.UnPause();
        kit.Frames(1);
        Assert.True(src.IsPlaying);
        Assert.False(kit.Recording.IsPaused(voice));
        Assert.Equal(at + (1 / 60f), src.Time, 5);
    }

    [Fact]
    public void Play_restarts_and_a_new_clip_stops_the_old_one()
    {
        var kit = new AudioTestKit();
        var src = kit.Effects;
        src.Clip = AudioTestKit.Clip("a", 1f);
        src.Play();
        kit.Frames(10);
        // Playing again stops the old voice and starts a new one from zero, so one voice is live
        // although two plays were recorded.
        src.Play();
        Assert.Equal(0f, src.Time);
        Assert.Equal(1, kit.Recording.LiveVoiceCount);

        src.Clip = AudioTestKit.Clip("b", 1f);
        Assert.False(src.IsPlaying);
        Assert.Equal(0, kit.Recording.LiveVoiceCount);

        // With no clip, Play does nothing, which is why the total stays at the two plays of clip
        // "a".
        src.Clip = null;
        src.Play();
        Assert.False(src.IsPlaying);
        Assert.Equal(2, kit.Recording.TotalPlays);
    }

    [Fact]
    public void Disabling_silences_everything_and_a_disabled_source_ignores_play_with_one_warning()
    {
        var kit = new AudioTestKit();
        var fx = kit.Effects;
        fx.Clip = AudioTestKit.Clip("move", 1f);
        fx.Play();
        fx.PlayOneShot(AudioTestKit.Clip("pop", 0.5f));

        fx.Enabled = false;
        Assert.False(fx.IsPlaying);
        Assert.Equal(0, fx.OneShotCount);
        Assert.Equal(0, kit.Recording.LiveVoiceCount);
        // The kit's object has two sources, so the count of 1 is the music source; disabling takes
        // a source out of the audio system's list.
        Assert.Equal(1, kit.World.Audio.SourceCount);

        // Two ignored calls must give one warning between them, so a game calling Play each frame
        // does not flood the log.
        fx.Play();
        fx.PlayOneShot(AudioTestKit.Clip("pop", 0.5f));
        Assert.Equal(2, kit.Recording.TotalPlays);
        Assert.Equal(1, kit.Count(LogType.Warning));

        fx.Enabled = true;
        fx.Play();
        Assert.True(fx.IsPlaying);
    }

    [Fact]
    public void Destroying_the_object_stops_its_sources()
    {
        var kit = new AudioTestKit();
        kit.Music.Clip = AudioTestKit.Clip("theme", 1f);
        kit.Music.Play();
        // Both sources sit on this object, so the source count falls to 0. The checks follow a
        // world step, so the test does not ask for the cleanup to happen inside Destroy.
        GameObject.Destroy(kit.Music.GameObject);
        kit.Frames(1);
        Assert.Equal(0, kit.Recording.LiveVoiceCount);
        Assert.Equal(0, kit.World.Audio.SourceCount);
    }
}
