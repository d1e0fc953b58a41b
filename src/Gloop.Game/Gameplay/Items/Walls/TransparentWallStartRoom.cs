using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Items.SeeThrough;

namespace Gloop.Game.Gameplay.Items.Walls;

/// <summary>The start room's cage wall: see-through while it hides the slime, gone once the block wall takes over.</summary>
internal sealed class TransparentWallStartRoom : Component, ITransparentObject
{
    internal Material? _defaultMaterial;
    internal Material? _transparentMaterial;
    internal Renderer? _cellWallRenderer;

    public void SetTransparent(bool transparent)
    {
        if (_cellWallRenderer is not null)
        {
            _cellWallRenderer.SharedMaterial = transparent ? _transparentMaterial : _defaultMaterial;
        }
    }

    /// <summary>Drops the see-through look and hides the cage wall for good.</summary>
    public void ActivateEatingBlocks()
    {
        if (_cellWallRenderer is not null)
        {
            _cellWallRenderer.SharedMaterial = _defaultMaterial;
        }

        GameObject.SetActive(false);
    }
}
