using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Services.Permissions;

/// <summary>
/// The desktop's permissions: a desktop program may use the camera and write pictures without asking, so every
/// check answers yes at once, before it returns, and no refusal path (nor its settings dialog) is ever taken.
/// </summary>
internal sealed class GrantingPermissionService : IPermissionService
{
    private readonly GameLog _log;

    public GrantingPermissionService(GameLog log)
    {
        _log = log;
    }

    public void Initialize() => _log.Info("PERMISSION CHECKER");

    public void CheckCameraPermission(Action? callback, Action? errorCallback) => callback?.Invoke();

    public void CheckGalleryPermission(Action<bool>? requestPermissionCallback) => requestPermissionCallback?.Invoke(true);

    public void CheckAuxiliaryPermission(Action? succeedCallback, Action? errorCallback) => succeedCallback?.Invoke();
}
