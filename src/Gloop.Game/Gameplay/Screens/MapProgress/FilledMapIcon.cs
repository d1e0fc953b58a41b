using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Screens.MapProgress;

/// <summary>A location's two map pictures: the frame under the fill, and the map that fills over it.</summary>
internal sealed record FilledMapIcon
{
    public required Sprite FrameSprite { get; init; }

    public required Sprite MapSprite { get; init; }
}
