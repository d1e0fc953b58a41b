using Gloop.Engine.Diagnostics;

namespace Gloop.Engine.Tests.Routines;

/// <summary>A world stepped at exactly one fixed step per frame, with a trace of the component phases.</summary>
internal sealed class RoutineWorld
{
    public const float Dt = 0.02f;

    public RoutineWorld()
    {
        World = new GameWorld(Log);
        Log.AddSink(Capture, gated: false);
        HostObject = new GameObject("host", World);
        Host = HostObject.AddComponent<Host>();
        var marker = new GameObject("marker", World).AddComponent<PhaseMarker>();
        marker.Trace = Trace;
    }

    public GameLog Log { get; } = new() { Enabled = false };

    public CaptureLogSink Capture { get; } = new();

    public GameWorld World { get; }

    public GameObject HostObject { get; }

    public Host Host { get; }

    public List<string> Trace { get; } = [];

    public long Frame => World.Time.FrameCount;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Dt);
        }
    }

    /// <summary>Records where the routine is, relative to the component phases.</summary>
    public void Mark(string what) => Trace.Add(what + Frame);
}

internal sealed class Host : Behaviour
{
}

/// <summary>Leaves "F", "U" and "L" marks with the frame number in fixed, update and late update.</summary>
internal sealed class PhaseMarker : Component
{
    public List<string> Trace { get; set; } = [];

    protected internal override void FixedUpdate() => Trace.Add("F" + World.Time.FrameCount);

    protected internal override void Update() => Trace.Add("U" + World.Time.FrameCount);

    protected internal override void LateUpdate() => Trace.Add("L" + World.Time.FrameCount);
}
