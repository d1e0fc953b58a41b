namespace Gloop.Game.Gameplay.Items;

/// <summary>An object that turns see-through while it stands between the camera and the slime.</summary>
internal interface ITransparentObject
{
    void SetTransparent(bool transparent);
}
