/*
 * Exercises the audio system's handling of its output: taking a backend, losing it, swapping it
 * and closing it. Each test builds an AudioTestKit, whose world starts on a recording backend, and
 * some hand UseBackend a FakeBackend that fails on demand. Source calls and world frames then
 * drive the chosen backend, and the tests read back its recorded calls, the log and the source
 * state. Clip timing is expected to live in the sources, not in the backend, so playback must end
 * on the same frame even with no working output.
 */
using Gloop.Engine.Audio;
using Gloop.Engine.Diagnostics;

namespace Gloop.Engine.Tests.Audio;

public sealed class AudioOutputTests
{
    [Fact]
    public void Recording_output_keeps_clip_volume_and_time_of_each_play()
    {
        // Thirty frames of 1/60 s put the clock at 0.5 s before the play, and source volume 0.5
        // times shot volume 0.8 gives the recorded 0.4.
        var kit = new AudioTestKit();
        var pop = AudioTestKit.Clip("eat_pop", 0.14f);
        kit.Effects.Volume = 0.5f;
        kit.Frames(30);
        kit.Effects.PlayOneShot(pop, 0.8f);

        var play = Assert.Single(kit.Recording.Plays);
        Assert.Same(pop, play.Clip);
        Assert.Equal("AudioEnvironment", play.Source);
        Assert.Equal(0.4f, play.Volume, 6);
        Assert.Equal(0.5, play.Time, 6);
        Assert.False(play.Loop);
    }

    /// <summary>
    /// With room for four, the fifth play first pushes out the oldest two, leaving 3, 4 and 5. The
    /// total and the set of live voices are kept apart from the history, so trimming must not lower
    /// either of them.
    /// </summary>
    [Fact]
    public void Recording_history_is_bounded_and_drops_the_oldest_half()
    {
        var rec = new RecordingAudioBackend(capacity: 4);
        var clip = AudioTestKit.Clip("c", 0.1f);
        for (var i = 1; i <= 5; i++)
        {
            rec.Play(new AudioPlay(i, "s", clip, 1f, 1f, false, true, i));
        }

        Assert.Equal([3, 4, 5], rec.Plays.Select(p => p.Voice).ToArray());
        Assert.Equal(5, rec.TotalPlays);
        Assert.Equal(5, rec.LiveVoiceCount);
    }

    [Fact]
    public void No_device_falls_back_to_silence_with_one_plain_log_line_that_is_no_warning()
    {
        var kit = new AudioTestKit();
        var fake = new FakeBackend { OpenResult = false };

        Assert.False(kit.World.Audio.UseBackend(fake));

        Assert.IsType<NullAudioBackend>(kit.World.Audio.Backend);
        var line = Assert.Single(kit.Logs.Entries);
        Assert.Equal((LogType.Log, "Audio output 'fake' is unavailable (no device); sound is off"), (line.Type, line.Message));
        // The source must keep its own time on the silent backend: three frames are about 0.05 s
        // of a 0.1 s clip. The empty call list also shows that a backend whose Open returned false
        // is never played on or closed.
        kit.Effects.Clip = AudioTestKit.Clip("c", 0.1f);
        kit.Effects.Play();
        kit.Frames(3);
        Assert.True(kit.Effects.IsPlaying);
        Assert.Empty(fake.Calls);
    }

    /// <summary>
    /// An exception from Open takes the same fallback as a false result, but is logged as a warning
    /// that names the exception type, since it tells more than a missing device.
    /// </summary>
    [Fact]
    public void Output_that_throws_while_opening_is_treated_as_no_device()
    {
        var kit = new AudioTestKit();
        var fake = new FakeBackend { ThrowOn = "Open" };

        Assert.False(kit.World.Audio.UseBackend(fake));

        Assert.IsType<NullAudioBackend>(kit.World.Audio.Backend);
        var line = Assert.Single(kit.Logs.Entries);
        Assert.Equal(LogType.Warning, line.Type);
        Assert.Contains("DllNotFoundException", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Output_failing_mid_run_is_dropped_once_and_timing_carries_on()
    {
        var kit = new AudioTestKit();
        var fake = new FakeBackend();
        Assert.True(kit.World.Audio.UseBackend(fake));
        var fx = kit.Effects;
        // At 60 frames a second 0.105 s is 6.3 steps, rounded up to 7, plus the starting frame:
        // the clip stops in frame 8. The test runs 1 + 6 frames, finds it still playing, then runs
        // the eighth.
        fx.Clip = AudioTestKit.Clip("c", 0.105f);
        fx.Play();
        Assert.Equal(["Play"], fake.Calls);

        // From here Update throws, and so does Close, because FakeBackend.Close fails whenever
        // ThrowOn is set. The audio system must swallow the second failure too and still log just
        // one error.
        fake.ThrowOn = "Update";
        kit.Frames(1);
        fx.PlayOneShot(AudioTestKit.Clip("pop", 0.1f));
        kit.Frames(6);

        Assert.IsType<NullAudioBackend>(kit.World.Audio.Backend);
        Assert.Equal(1, kit.Count(LogType.Error));
        Assert.Equal(0, kit.Count(LogType.Warning));
        Assert.Contains("Close", fake.Calls);
        Assert.True(fx.IsPlaying);
        kit.Frames(1);
        Assert.False(fx.IsPlaying);
    }

    [Fact]
    public void Switching_output_closes_the_previous_one_and_shutdown_closes_the_last()
    {
        var kit = new AudioTestKit();
        var first = new FakeBackend();
        var second = new FakeBackend();
        kit.World.Audio.UseBackend(first);
        kit.World.Audio.UseBackend(second);
        Assert.Equal(["Close"], first.Calls);

        kit.World.Shutdown();
        Assert.Equal(["Close"], second.Calls);
        // A play after shutdown must not reach the closed backend, so its call list stays as it
        // was.
        kit.Music.Clip = AudioTestKit.Clip("c", 0.1f);
        kit.Music.Play();
        Assert.Equal(["Close"], second.Calls);
    }

    [Fact]
    public void Steady_playback_allocates_nothing_per_frame()
    {
        var kit = new AudioTestKit();
        kit.World.Audio.UseBackend(new RecordingAudioBackend(capacity: 64));
        var pop = AudioTestKit.Clip("pop", 0.05f);
        kit.Music.Clip = AudioTestKit.Clip("theme", 1f, loop: true);
        kit.Music.Loop = true;
        kit.Music.Play();

        // One full world step comes first, then 200 warm-up passes let the lists grow and the
        // history of 64 overflow and trim, so the measured passes see only the steady state.
        kit.Frames(1);

        // Only the audio pass: the rest of the frame is not under test here.
        void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                kit.Effects.PlayOneShot(pop, 0.5f);
                // The volume runs through 0 to 0.9 and differs on each pass, so the path that
                // sends a changed volume is measured as well.
                kit.Music.Volume = (i % 10) / 10f;
                kit.World.Audio.Update();
            }
        }

        Frames(200);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// ThrowOn is compared with the method's name and can be set mid-test, so a backend can open
    /// well and break later.
    /// </summary>
    private sealed class FakeBackend : IAudioBackend
    {
        public bool OpenResult { get; init; } = true;

        public string? ThrowOn { get; set; }

        public List<string> Calls { get; } = [];

        public string Name => "fake";

        public bool Open()
        {
            if (ThrowOn == "Open")
            {
                throw new DllNotFoundException("libraylib");
            }

            return OpenResult;
        }

        public void Play(in AudioPlay play) => Call("Play");

        public void SetVolume(int voice, float volume) => Call("SetVolume");

        public void SetPitch(int voice, float pitch) => Call("SetPitch");

        public void Pause(int voice) => Call("Pause");

        public void Resume(int voice) => Call("Resume");

        public void Stop(int voice) => Call("Stop");

        public void Update() => Call("Update");

        public void Close()
        {
            // Recorded before the throw, so a test can see that Close was tried even when it
            // fails.
            Calls.Add("Close");
            if (ThrowOn is not null)
            {
                throw new InvalidOperationException("still broken");
            }
        }

        private void Call(string name)
        {
            // The check comes before the recording, so a call that throws is not listed. Update
            // can throw here although it is never listed.
            if (ThrowOn == name)
            {
                throw new InvalidOperationException("device lost");
            }

            // Per-frame refills would drown the interesting calls.
            if (name != "Update")
            {
                Calls.Add(name);
            }
        }
    }
}
