/*
 * Prepares a gameplay session in two steps that communicate through the shared session context.
 * The constructor stores its collaborators and, if a tutorial is pending, overwrites the selected
 * location's map and task and the session's slime-size and loot-box data. Initialize later reads
 * that same session, so the overwrite has to happen before it runs. From there the level generator
 * supplies the slime's start position and the camera's preview target, and signals announce the
 * intro and then dismiss the loading screen.
 */
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.Audio;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Gameplay.Session.Camera;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Levels;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Level;

/// <summary>
/// Puts a session's world together when the gameplay scene opens: the sky, the level, the dressed and placed
/// slime, the camera's opening move, the clearing threshold, and the loading screen taken away. A pending
/// tutorial turns the current location's level into the tutorial map first.
/// </summary>
internal sealed class GameplayLevelInitializer : IInitializable
{
    private readonly ILevelGenerator _levelGenerator;
    private readonly ISlimeItemInitializer _slimeInitializer;
    private readonly ISessionContext _session;
    private readonly SignalBus _signalBus;
    private readonly IGameplayCamera _camera;
    private readonly AudioEffectHandler _audio;
    private readonly LevelClearingTracker _clearing;
    private readonly GameplayDayCyclePicker _dayCyclePicker;

    public GameplayLevelInitializer(
        ILevelGenerator levelGenerator,
        ISlimeItemInitializer slimeInitializer,
        ISessionContext session,
        SignalBus signalBus,
        IGameplayCamera camera,
        AudioEffectHandler audio,
        LevelClearingTracker clearing,
        TutorialLevelData tutorialLevel,
        GameplayDayCyclePicker dayCyclePicker)
    {
        _levelGenerator = levelGenerator;
        _slimeInitializer = slimeInitializer;
        _session = session;
        _signalBus = signalBus;
        _camera = camera;
        _audio = audio;
        _clearing = clearing;
        _dayCyclePicker = dayCyclePicker;
        // Must follow the _session assignment, because the method reads and changes the session
        // through that field.
        ApplyTutorialLevel(tutorialLevel.LevelData);
    }

    public void Initialize()
    {
        _dayCyclePicker.ApplyDayCycle(_session.DayCycle);
        _dayCyclePicker.ApplySkybox(_session.SkyboxMaterial);
        // Runs ahead of the reads of StartPositionSlime and PreviewTargetItem below, which come
        // from this same generator.
        _levelGenerator.GenerateLevelWithTextureScheme();

        var config = _session.SlimeItemConfig;
        _slimeInitializer.SetupSlime(config);
        _slimeInitializer.PlaceSlime(_levelGenerator.StartPositionSlime);
        _audio.SetSlimeAudio(config.SkinItemConfig?.SlimeItemAudioConfig);

        var location = _session.SelectedLocation;
        // With no selected location the comparison is false, so the default camera move plays.
        var isObjective = location?.LevelTaskType == LevelTaskType.EAT_OBJECTIVE_ITEM;
        _camera.SetStartSettings(_session.IsAlternativeCameraMovingEnabled);
        if (isObjective)
        {
            var point = _levelGenerator.PreviewTargetItem;
            // A missing target item is passed on as a null position with radius 0.
            _camera.StartAnimationPreviewTask(point?.Transform.Position, point?.Radius ?? 0);
        }
        else
        {
            _camera.DefaultStartLevelAnimation();
        }

        _signalBus.TryFire(new GameplaySignals.LevelIntroStartedSignal());
        // The width falls back to 1 when there is no location or no texture; after a tutorial swap
        // it is the tutorial map's width.
        _clearing.Configure(LevelClearingTracker.ThresholdForWidth(location?.LevelTexture?.Width ?? 1), isObjective);
        _signalBus.TryFire(new AppScreenSignals.HideLoadingScreenSignal(false));
    }

    private void ApplyTutorialLevel(LevelData? tutorial)
    {
        // Without a selected location the method returns before the flag is cleared, so the
        // tutorial stays pending.
        if (!_session.IsTutorialLevelPending || _session.SelectedLocation is not { } location)
        {
            return;
        }

        // Cleared before the null check, so a tutorial without level data also uses up the
        // request.
        _session.IsTutorialLevelPending = false;
        if (tutorial is null)
        {
            // The level lists said why; the session plays the location's own room instead.
            return;
        }

        location.LevelTexture = tutorial.LevelTexture;
        location.LevelTaskType = LevelTaskType.CLEAR_LEVEL_ALL;
        _session.SlimeSizeUpdateData = tutorial.SlimeSizeUpdateData;
        _session.LootBoxData = tutorial.LootBoxData;
    }
}

/// <summary>The tutorial's level, handed to the level initializer alone.</summary>
internal sealed record TutorialLevelData(LevelData? LevelData);
