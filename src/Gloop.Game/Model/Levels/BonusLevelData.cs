using Gloop.Engine.Rendering;

namespace Gloop.Game.Model.Levels;

/// <summary>The layout map a level is built from when its task is to clear the whole level.</summary>
internal sealed class BonusLevelData
{
    public Texture2D? BonusLevelTexture { get; set; }
}
