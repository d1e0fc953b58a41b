/*
 * Gives the absorb tests a small world in which the real tracker, mover and handler run against a
 * fake slime, fake items and a fake body. The constructor wires the services in order of
 * dependency and hands the slime to the handler, so a test can absorb right away. Items are made
 * with Item, an action can be put into a physics step, and Step then moves the world on frame by
 * frame. The fakes record what the services ask of them, for the tests to read.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Boosters;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Gameplay.Slime.Absorb;
using Gloop.Game.Model.Boosters;
using Gloop.Game.Model.Slime;
using Gloop.Game.Slime;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.Tests.Gameplay;

/// <summary>A world with a bare slime, a body of given vertices and the real absorb services wired by hand.</summary>
internal sealed class AbsorbFixture
{
    public const float Dt = 1f / 60f;

    public AbsorbFixture(params Vector3[] vertices)
    {
        // Comes before the world is made, so that messages from its construction are captured too.
        Log.AddSink(Logs, gated: false);
        World = new GameWorld(Log);
        // Without vertices from the caller the body gets three default ones, so a nearest vertex
        // can always be found.
        Deformer = new FakeBodyDeformer(vertices.Length > 0 ? vertices : [new Vector3(1, 0, 0), new Vector3(0, 1, 0), new Vector3(-1, 0, 0)]);
        Tracker = new SlimeVertexAttachmentTracker(Deformer);
        // The tracker does its work in the world's late ticks; unless it is added here, containers
        // would not follow their vertices.
        World.Ticks.Add(Tracker, SlimeLateTickOrder.VertexAttachment);
        Mover = new AbsorbedItemMover(Tracker, Deformer, World);
        Handler = new SlimeAbsorbHandler(Deformer, Mover);
        Slime = new GameObject("slime", World).AddComponent<FakeSlime>();
        Handler.Setup(Slime);
    }

    public GameLog Log { get; } = new();

    public CaptureLogSink Logs { get; } = new();

    public GameWorld World { get; }

    public FakeBodyDeformer Deformer { get; }

    public SlimeVertexAttachmentTracker Tracker { get; }

    public AbsorbedItemMover Mover { get; }

    public SlimeAbsorbHandler Handler { get; }

    public FakeSlime Slime { get; }

    public FakeItem Item(Vector3 position, int levelSize = 1, float scale = 1f)
    {
        var item = new GameObject("item", World).AddComponent<FakeItem>();
        item.LevelSize = levelSize;
        item.Transform.Position = position;
        item.Transform.LocalScale = new Vector3(scale);
        return item;
    }

    /// <summary>Runs <paramref name="action"/> inside the next frame's physics step, where eating happens in play.</summary>
    public void InNextFixedStep(Action action)
    {
        var runner = new GameObject("fixed-step runner", World).AddComponent<FixedStepRunner>();
        runner.Action = action;
    }

    /// <summary>
    /// Advances whole frames of Dt each; routines, physics steps and late ticks move only through
    /// this call.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Dt);
        }
    }
}

/// <summary>
/// Runs an action once, in the first physics step that reaches it.
/// </summary>
internal sealed class FixedStepRunner : Component
{
    public Action? Action { get; set; }

    protected override void FixedUpdate()
    {
        var a = Action;
        // Cleared before the call, so a frame with several physics steps does not run the action
        // again, and neither does an action that throws.
        Action = null;
        a?.Invoke();
    }
}

internal sealed class FakeSlime : Component, ISlime
{
    public int CurrentLevelSize { get; set; } = 1;

    public float GetSpeedSlime() => 0f;

    public void AbsorbEatItem(ITargetEatItem item, Vector3 contactPoint)
    {
    }

    public void AbsorbBooster(BoosterType type, Vector3 contactPoint)
    {
    }
}

internal sealed class FakeItem : Component, ITargetEatItem
{
    public int PointItem { get; set; }

    public bool IsLootBox { get; set; }

    public GameObject TargetEatItemGO => GameObject;

    public Transform TargetEatItemTransform => Transform;

    public int LevelSize { get; set; } = 1;

    public bool IsBoss { get; set; }

    /// <summary>
    /// Counts the calls, so a test can tell one switch to opaque from a repeated one.
    /// </summary>
    public int OpaqueCalls { get; private set; }

    public void SetOpaqueRendererMode() => OpaqueCalls++;
}

/// <summary>
/// A body that does not move by itself: it returns the vertices it was given and notes each dent
/// with its point, strength and rate limit.
/// </summary>
internal sealed class FakeBodyDeformer(Vector3[] vertices) : ISlimeBodyDeformer
{
    public Vector3[] Vertices { get; set; } = vertices;

    public int VertexReads { get; private set; }

    public Vector3 MoveVector { get; set; }

    public List<(Vector3 Point, float Strength, bool RateLimited)> Dents { get; } = [];

    public void Setup(MeshFilter meshHolder, MeshRenderer renderer, SlimeItemDeformationData deformationData)
    {
    }

    public void SetMoveVector(Vector3 moveVector)
    {
    }

    public void AddDent(Vector3 localPoint, float strength, bool rateLimited) => Dents.Add((localPoint, strength, rateLimited));

    public Vector3[] GetVertices()
    {
        VertexReads++;
        // Hands out the array itself, not a copy, so a caller that wrote into it would change the
        // body.
        return Vertices;
    }

    public void SetPaused(bool paused)
    {
    }

    /// <summary>
    /// The centre is the slime's local origin, which lets tests measure an item's way inwards from
    /// zero.
    /// </summary>
    public Vector3 GetMeshCenter() => Vector3.Zero;

    public Vector3 GetMoveVector() => MoveVector;
}
