/*
 * Builds a world in which a slime object can be dressed with a hat and decor pieces. The
 * constructor binds a fake body deformer and the installer's settings, installs and starts the
 * container, and only then creates the slime and resolves the controller and the tracker. A test
 * calls Attach to hand the slime to the controller, then Step to move the shared world on, and
 * reads the result from the controller, the tracker or the captured log.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Game.Customization.Art;
using Gloop.Game.Model.Customization;
using Gloop.Game.Slime;
using Gloop.Game.Slime.Decor;
using Gloop.Game.Tests.Gameplay;

namespace Gloop.Game.Tests.Slime.Decor;

/// <summary>A scene container with the decor installer, a still body of the real slime mesh and a slime object to dress.</summary>
internal sealed class DecorFixture
{
    public const float Dt = 1f / 60f;

    public DecorFixture(Vector3[]? vertices = null, Vector3? slimeScale = null)
    {
        // The sink joins before the world is built on this log, so lines written during setup are
        // captured too.
        Log.AddSink(Logs, gated: false);
        World = new GameWorld(Log);
        Body = new FakeBodyDeformer(vertices ?? SlimeBodyMeshBuilder.Build().Vertices);
        Container = new DiContainer(World);
        Container.BindInstance<Gloop.Game.Slime.Deformation.ISlimeBodyDeformer>(Body);
        // Bound for the installer alone, and before Install runs, because that is when the
        // installer needs them.
        Container.BindInstance(new SlimeDecorInstaller.Settings { DecorItemPrefab = DecorItemTemplate.Create() }).WhenInjectedInto<SlimeDecorInstaller>();
        Container.Install<SlimeDecorInstaller>();
        Container.Start();

        Slime = new GameObject("slime", World);
        Slime.Transform.LocalScale = slimeScale ?? Vector3.One;
        var filter = Slime.AddComponent<MeshFilter>();
        filter.SharedMesh = SlimeBodyMeshBuilder.Build();
        Renderer = Slime.AddComponent<MeshRenderer>();
        // Both casts rely on the installer binding these concrete classes; another binding would
        // throw here, before a test body runs.
        Controller = (SlimeDecorController)Container.Resolve<ISlimeDecorController>();
        Tracker = (SlimeDecorAnchorTracker)Container.Resolve<ISlimeDecorAnchorTracker>();
    }

    /// <summary>The hat and decor meshes, made once for the tests.</summary>
    public static IReadOnlyDictionary<string, Mesh> Meshes { get; } = DecorMeshes.Build();

    public GameLog Log { get; } = new();

    public CaptureLogSink Logs { get; } = new();

    public GameWorld World { get; }

    public DiContainer Container { get; }

    public FakeBodyDeformer Body { get; }

    public GameObject Slime { get; }

    public MeshRenderer Renderer { get; }

    public SlimeDecorController Controller { get; }

    public SlimeDecorAnchorTracker Tracker { get; }

    /// <summary>
    /// The id doubles as the key into Meshes, so an id without a built mesh throws.
    /// </summary>
    public static SlimeDecorItemConfig Decor(int count, string id = "decor_dots") =>
        new() { Id = id, DecorCount = count, DecorRendererData = new DecorRendererData { DecorMesh = Meshes[id] } };

    public static SlimeHatItemConfig Hat(string id = "hat_party") => new()
    {
        Id = id,
        HatDecorRendererData = new DecorRendererData { DecorMesh = Meshes[id], IsFloorPivotMesh = true },
        BaseHatPosition = new Vector3(0f, 0.02f, 0f),
    };

    /// <summary>The pieces in the pool's keeper that are active, i.e. worn.</summary>
    public int WornCount => Controller.DecorPieces.Count(p => p.GameObject.ActiveSelf) + (Controller.HatPiece is { } h && h.GameObject.ActiveSelf ? 1 : 0);

    /// <summary>
    /// Kept out of the constructor, so a test can change the slime or the body before the
    /// controller sees them.
    /// </summary>
    public void Attach() => Controller.Setup(Slime.Transform, Renderer);

    public void Step(int frames = 1, float dt = Dt)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(dt);
        }
    }
}
