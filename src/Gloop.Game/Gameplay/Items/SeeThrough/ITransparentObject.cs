namespace Gloop.Game.Gameplay.Items.SeeThrough;

/// <summary>Something that turns see-through while it stands between the camera and the slime.</summary>
internal interface ITransparentObject
{
    void SetTransparent(bool transparent);
}
