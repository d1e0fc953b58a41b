using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Engine.Tweens;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Gameplay.Session;

/// <summary>
/// The gameplay camera: an intro that sweeps in from high above the level to the slime, after which the slime may
/// move, then a follow from above and behind that backs off as the slime grows.
/// </summary>
internal sealed class CameraContainer : Component
{
    private SlimeItem? _slime;
    private SignalBus? _signalBus;
    private CameraSettings _settings = new();
    private bool _following;
    private bool _inIntro;

    public bool IsInIntro => _inIntro;

    [Inject]
    public void Construct(SlimeItem slime, SignalBus signalBus, CameraSettings settings)
    {
        _slime = slime;
        _signalBus = signalBus;
        _settings = settings;
    }

    /// <summary>Sweeps to the slime; at the end the slime may move and the follow begins.</summary>
    public void StartIntro()
    {
        var slime = Require(_slime);
        _signalBus?.TryFire(new GameplaySignals.CameraIntroStartedSignal());
        _inIntro = true;
        _following = false;
        var from = slime.Position + _settings.StartLevelCameraOffset;
        Place(from, slime.Position);
        World.Tweens.Value(0f, 1f, _settings.IntroDuration, IntroStep, this).SetEase(Ease.InOutSine).OnComplete(FinishIntro);
    }

    protected override void LateUpdate()
    {
        if (!_following || _slime is null)
        {
            return;
        }

        var target = FollowPoint();
        var k = 1f - MathF.Exp(-_settings.FollowSpeed * World.Time.DeltaTime);
        Place(Vector3.Lerp(Transform.Position, target, k), _slime.Position);
    }

    // The body's scale rather than its size factor, so the camera backs off as the body swells, not before.
    private Vector3 FollowPoint() => Require(_slime).Position + _settings.FollowOffset * Require(_slime).Transform.LocalScale.X;

    private void IntroStep(float t)
    {
        var slime = Require(_slime);
        var from = slime.Position + _settings.StartLevelCameraOffset;
        Place(Vector3.Lerp(from, FollowPoint(), t), slime.Position);
    }

    private void FinishIntro()
    {
        _inIntro = false;
        _following = true;
        Place(FollowPoint(), Require(_slime).Position);
        Require(_slime).IsCanMove = true;
        _signalBus?.TryFire(new GameplaySignals.CameraIntroFinishedSignal());
    }

    private void Place(Vector3 position, Vector3 lookAt)
    {
        Transform.Position = position;
        Transform.LookAt(lookAt + Vector3.UnitY * Require(_slime).Transform.LocalScale.X * 0.8f);
    }

    private T Require<T>(T? value)
        where T : class => value ?? throw new InvalidOperationException("[CameraContainer] used before injection.");
}
