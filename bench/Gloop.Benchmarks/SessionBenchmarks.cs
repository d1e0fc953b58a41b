using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Game.Boot;
using Gloop.Game.Gameplay.Boosters;
using Gloop.Game.Gameplay.Items.SeeThrough;
using Gloop.Game.Gameplay.Session.Navigation;
using Gloop.Game.Gameplay.Signals;
using Gloop.Testing;

namespace Gloop.Benchmarks;

/// <summary>
/// A gameplay frame with the whole HUD live (one fixed step): the countdown redrawn every frame, a speed and a coins
/// booster counting down, eight booster indicators re-sorted after the physics step with the three nearest drawn at
/// the screen's edge, the boss marker, and the camera's see-through ray meeting four occluders every physics step.
/// Next to it, a whole scripted session of 60 s, from the menu's PLAY to the menu again.
/// </summary>
[MemoryDiagnoser]
public class SessionBenchmarks
{
    private GameplayHarness _game = null!;
    private Vector2 _press;
    private int _frame;

    [GlobalSetup(Target = nameof(HudFrame))]
    public void Setup()
    {
        _game = GameplayHarness.Start();
        _game.FirstTap();

        // A clock that outlasts any benchmark run, and boosters that do too.
        _game.Hud.SetTimeSession(10_000_000);
        _game.Bus.Fire(new BoosterSignals.SpeedBoosterSignal(10_000_000, 1.1f));
        _game.Bus.Fire(new BoosterSignals.CoinsBoosterSignal(10_000_000, 2f));
        var slime = _game.Slime.Position;
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.Tau / 8f;
            var booster = Element(slime + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (30f + 10f * i));
            booster.ElementType = HUDElementType.BOOSTER;
            _game.Navigation.AddBoosterElement(booster);
        }

        _game.Navigation.SetBossElementItemSetting(Element(slime + new Vector3(0f, 0f, 80f)), 6);
        for (var i = 0; i < 4; i++)
        {
            var from = _game.Camera.GetCamera.Transform.Position;
            var go = new GameObject("Occluder", _game.Scene) { Layer = Layers.TransparentFX };
            go.Transform.Position = Vector3.Lerp(from, slime, 0.3f + 0.1f * i);
            go.AddComponent<BoxCollider>().Size = new Vector3(30f, 30f, 0.5f);
            go.AddComponent<Occluder>();
        }

        _game.Bus.Fire(new GameplaySignals.GameplayStartedSignal(false));
        _press = _game.PressPoint;
        _game.Game.Input.PointerDown(_press);
        _game.Step();
        for (var i = 0; i < 600; i++)
        {
            HudFrame();
        }
    }

    [Benchmark]
    public void HudFrame()
    {
        // Left and right across the start, so indicators swap places and the occluders stay in the way.
        var right = _frame++ / 50 % 2 == 0;
        _game.Game.Input.MovePointer(_press + new Vector2(right ? 60f : -60f, 0f));
        _game.World.Step(_game.World.Time.FixedDeltaTime);
    }

    /// <summary>Boot, PLAY, a 60 s session steered from a seed, and back to the menu; returns the game seconds it took.</summary>
    [Benchmark]
    public double ScriptedSession60s()
    {
        var h = GameHarness.Boot();
        var session = h.Game.CreateScriptedSession(h.Input, seed: 1, sessionSeconds: 60);
        h.RunUntil(() =>
        {
            session.Update();
            return session.IsDone;
        }, maxFrames: 60 * 120);
        return h.World.Time.TimeAsDouble;
    }

    private HUDElementItem Element(Vector3 at)
    {
        var go = new GameObject("Target", _game.Scene);
        go.Transform.Position = at;
        return go.AddComponent<HUDElementItem>();
    }

    private sealed class Occluder : Component, ITransparentObject
    {
        public void SetTransparent(bool transparent)
        {
        }
    }
}
