using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Engine.Signals;
using Gloop.Engine.Tweens;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>
/// The menu's surroundings: shows the room of the chosen location, sways the camera slowly from side to side,
/// switches camera and light off while the game is outside the menu, and lifts the camera while a banner shows.
/// </summary>
internal sealed class EnvironmentContainerKeeper : Behaviour
{
    public const float SwayDuration = 10f;

    // Set by the layout.
    internal GameObject _mainMenuSceneCameraGO = null!;
    internal GameObject _cameraContainer = null!;
    internal GameObject? _menuLight;
    internal Vector3 _cameraContainerTargetRotation;
    internal Vector3 _cameraWithBannerPosition;
    internal Vector3 _cameraWithBannerRotation;
    internal MainMenuStartRoomTypeDict _startRoomTypeDict = new();

    private IReadOnlySessionContext? _session;
    private int _swayTweenId;
    private Vector3 _cameraDefaultLocalPosition;
    private Vector3 _cameraDefaultLocalEuler;

    [Inject]
    public void Construct(SignalBus signalBus, IMenuRoomLocation selectedLocation, IReadOnlySessionContext session)
    {
        _session = session;
        if (selectedLocation.PickedLocationType is { } picked)
        {
            ShowStartRoom(picked);
        }

        signalBus.Subscribe<MainMenuSceneSignals.HideMainMenuSignal>(Subscriptions, HandleMainMenuStateExited);
        signalBus.Subscribe<MainMenuSceneSignals.ShowMainMenuSignal>(Subscriptions, HandleMainMenuStateEntered);
        signalBus.Subscribe<MainMenuSignals.LocationChangedSignal>(Subscriptions, HandleLocationChanged);
        signalBus.Subscribe<AppScreenSignals.BannerVisibilitySignal>(Subscriptions, HandleBannerVisibilityChanged);
        signalBus.Subscribe<MainMenuSceneSignals.MainMenuActiveSignal>(Subscriptions, HandleMenuActive);
        _swayTweenId = World.Tweens.Value(0f, 1f, SwayDuration, ApplySway, _cameraContainer)
            .SetLoops(LoopType.PingPong)
            .SetEase(Ease.InOutQuad)
            .Id;
        var camera = _mainMenuSceneCameraGO.Transform;
        _cameraDefaultLocalPosition = camera.LocalPosition;
        _cameraDefaultLocalEuler = camera.LocalEulerAngles;
    }

    /// <summary>Shows the room of <paramref name="type"/> alone; a type without a room leaves every room hidden.</summary>
    public void ShowStartRoom(LocationType type)
    {
        foreach (var (key, room) in _startRoomTypeDict.Entries)
        {
            room.SetActive(key == type);
        }
    }

    public void ApplySway(float value)
    {
        _cameraContainer.Transform.LocalEulerAngles = Vector3.Lerp(Vector3.Zero, _cameraContainerTargetRotation, Math.Clamp(value, 0f, 1f));
    }

    protected override void OnDestroy() => World.Tweens.Kill(_swayTweenId);

    private void HandleMainMenuStateExited()
    {
        _mainMenuSceneCameraGO.SetActive(false);
        _menuLight?.SetActive(false);
        World.Tweens.Pause(_swayTweenId);
    }

    private void HandleMainMenuStateEntered()
    {
        _mainMenuSceneCameraGO.SetActive(true);
        SwitchLight(true);
        World.Tweens.Resume(_swayTweenId);
    }

    // The gameplay scene brings its own light and sky: the menu's light must not shade it, and the menu takes its
    // own light and the sky of its day cycle back on its return.
    private void HandleMenuActive(MainMenuSceneSignals.MainMenuActiveSignal signal) => SwitchLight(signal.IsActive);

    private void SwitchLight(bool on)
    {
        if (_menuLight is not { } light)
        {
            return;
        }

        light.SetActive(on);
        if (on)
        {
            World.Rendering.Settings.Sun = light.GetComponent<Light>();
            if (_session?.SkyboxMaterial is { } sky)
            {
                World.Rendering.Settings.Skybox = sky;
            }
        }
    }

    private void HandleLocationChanged(MainMenuSignals.LocationChangedSignal signal) => ShowStartRoom(signal.LocationType);

    private void HandleBannerVisibilityChanged(AppScreenSignals.BannerVisibilitySignal signal)
    {
        var camera = _mainMenuSceneCameraGO.Transform;
        if (signal.IsVisible)
        {
            camera.LocalPosition = _cameraWithBannerPosition;
            camera.LocalRotation = VectorMath.Euler(_cameraWithBannerRotation);
        }
        else
        {
            camera.LocalPosition = _cameraDefaultLocalPosition;
            camera.LocalRotation = VectorMath.Euler(_cameraDefaultLocalEuler);
        }
    }
}
