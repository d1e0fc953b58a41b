namespace Gloop.Game.Services.Permissions;

/// <summary>Asks for what a feature needs before it uses the camera or saves a picture; answers through callbacks.</summary>
internal interface IPermissionService
{
    void Initialize();

    /// <summary>Calls <paramref name="callback"/> once the camera may be used.</summary>
    void CheckCameraPermission(Action? callback, Action? errorCallback);

    /// <summary>Calls <paramref name="requestPermissionCallback"/> with whether the game may write to the picture gallery.</summary>
    void CheckGalleryPermission(Action<bool>? requestPermissionCallback);

    void CheckAuxiliaryPermission(Action? succeedCallback, Action? errorCallback);
}
