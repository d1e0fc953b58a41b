using Gloop.Engine;
using Gloop.Engine.Injection;

namespace Gloop.Game.Gameplay.Session.Camera;

/// <summary>The gameplay camera's rig: the container that moves, the engine camera riding on it, and the look helper.</summary>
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
        container._worldTransformGetter = new GameObject("CameraLookHelper", scene).Transform;
        root.AddComponent<SceneBinding>().Bind(container, SceneBindingKind.AllInterfacesAndSelf);
        return container;
    }
}
