using Gloop.Engine;
using Gloop.Engine.Injection;

namespace Gloop.Game.Gameplay.Session.Camera;

/// <summary>The gameplay camera's rig: the container that moves, the engine camera riding on it with its night bloom, and the look helper.</summary>
internal static class GameplayCameraLayout
{
    public const string RootName = "CameraContainer";

    public static CameraContainer Build(Scene scene)
    {
        var root = new GameObject(RootName, scene);
        var container = root.AddComponent<CameraContainer>();
        var cameraObject = root.CreateChild("MainCamera");
        cameraObject.Tag = Engine.Rendering.Camera.MainCameraTag;
        container._camera = cameraObject.AddComponent<Engine.Rendering.Camera>();

        // The night's glow, as the menu's camera has it; the day cycle switches it on.
        var bloom = cameraObject.AddComponent<Engine.Rendering.Bloom>();
        bloom.Enabled = false;
        cameraObject.AddComponent<SceneBinding>().Bind(bloom);
        container._worldTransformGetter = new GameObject("CameraLookHelper", scene).Transform;
        root.AddComponent<SceneBinding>().Bind(container, SceneBindingKind.AllInterfacesAndSelf);
        return container;
    }
}
