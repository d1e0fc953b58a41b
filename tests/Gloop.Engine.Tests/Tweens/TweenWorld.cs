/*
 * Gives the tween tests a game world with a fixed frame length, an event log and captured log
 * messages, plus a plain alpha target for fades that need no game object.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Tweens;

namespace Gloop.Engine.Tests.Tweens;

/// <summary>A world stepped by 0.02 s frames, with a log of tween events stamped with the frame.</summary>
internal sealed class TweenWorld
{
    public const float Dt = 0.02f;

    public TweenWorld()
    {
        var log = new GameLog { Enabled = false };
        log.AddSink(Capture, gated: false);
        World = new GameWorld(log);
    }

    public GameWorld World { get; }

    public TweenEngine Tweens => World.Tweens;

    public CaptureLogSink Capture { get; } = new();

    public List<string> Events { get; } = [];

    public long Frame => World.Time.FrameCount;

    /// <summary>
    /// The frame is read when the returned action runs, not when Note is called, so the stamp tells
    /// when the callback fired.
    /// </summary>
    public Action Note(string what) => () => Events.Add($"{what}@{Frame}");

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Dt);
        }
    }
}

internal sealed class FakeCanvasGroup : IAlphaTarget
{
    public float Alpha { get; set; } = 1f;
}
