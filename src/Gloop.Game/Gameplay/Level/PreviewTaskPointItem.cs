using Gloop.Engine;

namespace Gloop.Game.Gameplay.Level;

/// <summary>Marks the objective's place on a boss panel; the camera's task preview aims at it.</summary>
internal sealed class PreviewTaskPointItem : Component
{
    internal int _radius = 40;

    public int Radius => _radius;

    public void SetRadius(int radius) => _radius = radius;
}
