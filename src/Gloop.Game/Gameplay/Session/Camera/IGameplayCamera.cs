namespace Gloop.Game.Gameplay.Session.Camera;

/// <summary>The gameplay camera as the level starter and the HUD navigation see it.</summary>
internal interface IGameplayCamera
{
    /// <summary>Switches direction-dependent offsets on or off.</summary>
    void SetStartSettings(bool isDirectionalOffset);

    /// <summary>The default intro: from high above and behind the slime down to its follow position.</summary>
    void DefaultStartLevelAnimation();

    /// <summary>The objective preview around <paramref name="previewPosition"/>, then the intro; the default intro without a point.</summary>
    void StartAnimationPreviewTask(System.Numerics.Vector3? previewPosition, int radius);

    Engine.Rendering.Camera GetCamera { get; }
}
