using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloop.Engine;
using Gloop.Game.Customization.Art;
using Gloop.Game.Gameplay.Items.Effects;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Customization;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Benchmarks;

/// <summary>
/// One frame of play with exactly one fixed step: the real gameplay scene, the slime steered back and forth along a
/// lane between 2,000 resting items (asleep, as most of a level is), with its camera, world canvas, trail and the
/// absorb tracker carrying what it has eaten. The frame covers the slime's step, the physics, the joystick and
/// every per-frame service of the scene, the body's parallel deformation included. Dressed, the slime also wears 48
/// decor pieces and a hat, and a dust puff plays every quarter second.
/// </summary>
[MemoryDiagnoser]
public class SlimeBenchmarks
{
    private const int ItemCount = 2000;
    private GameplayHarness _game = null!;
    private SlimeItem _slime = null!;
    private Vector2 _press;
    private int _frame;
    private ParticleEffectPlayer? _effects;

    [Params(false, true)]
    public bool Dressed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var game = GameHarness.Boot();
        if (Dressed)
        {
            var look = game.Container.Resolve<ISessionContext>().SlimeItemConfig;
            var meshes = DecorMeshes.Build();
            look.DecorItemConfig = new SlimeDecorItemConfig { Id = "decor_dots", DecorRendererData = new DecorRendererData { DecorMesh = meshes["decor_dots"] } };
            look.HatItemConfig = new SlimeHatItemConfig { Id = "hat_top", HatDecorRendererData = new DecorRendererData { DecorMesh = meshes["hat_top"], IsFloorPivotMesh = true } };
        }

        _game = GameplayHarness.Start(game);
        _game.FirstTap();

        // A clock that outlasts any benchmark run, so the scene is still there at the last frame.
        _game.Hud.SetTimeSession(10_000_000);
        _effects = Dressed ? _game.Container.Resolve<ParticleEffectPlayer>() : null;
        _game.ClearArea();
        string[] kit = ["street_lamp", "car", "mailbox", "pedestrian", "tree", "van", "bus_stop"];
        var placed = 0;
        for (var row = 0; placed < ItemCount; row++)
        {
            for (var column = 0; column < 60 && placed < ItemCount; column++)
            {
                // A lane 10 units wide along z stays clear for the slime.
                var x = (column - 30) * 7f + (column >= 30 ? 10f : 0f);
                _game.Place(kit[placed % kit.Length], new Vector3(x, 0f, row * 7f - 60f));
                placed++;
            }
        }

        // A few small items along the lane, so the slime has something inside it to carry.
        for (var i = 0; i < 30; i++)
        {
            _game.Place("apple", new Vector3((i % 3 - 1) * 0.8f, 0f, 1.5f + i / 3 * 0.9f));
        }

        // Resolved once: a lookup in the container each frame would be the benchmark's own allocation.
        _slime = _game.Slime;
        _press = _game.PressPoint;
        _game.Game.Input.PointerDown(_press);
        _game.Step();
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }

        BackgroundWork.AwaitQuiet();
    }

    [Benchmark]
    public void Frame()
    {
        // Up the lane for two seconds, down for two.
        var up = _frame / 100 % 2 == 0;
        if (_effects is not null && _frame % 15 == 0)
        {
            _effects.Play(ParticleEffectType.MOVE_DUST, _slime.Position, 1f, null);
        }

        _frame++;
        _game.Game.Input.MovePointer(_press + new Vector2(0f, up ? -60f : 60f));
        _game.World.Step(_game.World.Time.FixedDeltaTime);
    }
}
