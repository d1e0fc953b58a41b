/*
 * Runs the opening sequence of a session once the play area has its items. Initialize takes the
 * slime's configuration from the session, prepares the slime before placing it, then hands over to
 * the camera. The signals go out last, so the loading screen is told to hide only after slime and
 * camera have been set up.
 */
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.Audio;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Session.Camera;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Level;

/// <summary>
/// Starts a session in the play area: counts its level points, dresses and places the slime, gives it its sounds,
/// sends the camera on its intro and takes the loading screen away.
/// </summary>
internal sealed class PlayAreaStarter : IInitializable
{
    private readonly PlayArea _area;
    private readonly ISlimeItemInitializer _slimeInitializer;
    private readonly IReadOnlySessionContext _session;
    private readonly IGameplaySessionScoreModel _score;
    private readonly IGameplayCamera _camera;
    private readonly AudioEffectHandler _audio;
    private readonly SignalBus _signalBus;

    public PlayAreaStarter(
        PlayArea area,
        ISlimeItemInitializer slimeInitializer,
        IReadOnlySessionContext session,
        IGameplaySessionScoreModel score,
        IGameplayCamera camera,
        AudioEffectHandler audio,
        SignalBus signalBus)
    {
        _area = area;
        _slimeInitializer = slimeInitializer;
        _session = session;
        _score = score;
        _camera = camera;
        _audio = audio;
        _signalBus = signalBus;
    }

    public void Initialize()
    {
        // Adds to the session's total instead of replacing it, so a second call would count the
        // area twice. The sum is taken from the items present now, so they must already be placed.
        _score.LevelPointsTotal += _area.TotalLevelPoints;
        var config = _session.SlimeItemConfig;
        _slimeInitializer.SetupSlime(config);
        // A configuration without a skin passes null on as the slime's audio.
        _audio.SetSlimeAudio(config.SkinItemConfig?.SlimeItemAudioConfig);
        _slimeInitializer.PlaceSlime(_area.StartPositionSlime);
        _camera.SetStartSettings(_session.IsAlternativeCameraMovingEnabled);
        _camera.DefaultStartLevelAnimation();
        _signalBus.TryFire(new GameplaySignals.LevelIntroStartedSignal());
        _signalBus.TryFire(new AppScreenSignals.HideLoadingScreenSignal(false));
    }
}
