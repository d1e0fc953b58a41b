using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Items.SeeThrough;

namespace Gloop.Game.Gameplay.Items.Walls;

/// <summary>
/// A side of the start room's cage: see-through while it hides the slime or looms in the view
/// (<see cref="CageSideSight"/>), gone once the block wall takes over.
/// </summary>
internal sealed class TransparentWallStartRoom : Component, ITransparentObject
{
    internal Material? _defaultMaterial;
    internal Material? _transparentMaterial;
    internal Renderer? _cellWallRenderer;
    internal CageSideSight? _sight;

    private bool _hidesSlime;

    public bool IsTransparent => _hidesSlime || _sight?.Looms == true;

    public void SetTransparent(bool transparent)
    {
        _hidesSlime = transparent;
        ShowMaterial();
    }

    /// <summary>Drops the see-through look and hides the cage wall for good.</summary>
    public void ActivateEatingBlocks()
    {
        _hidesSlime = false;
        _sight?.Reset();
        ShowMaterial();
        GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (_sight is not null && Transform.Parent is { } cage && _sight.Update(World, cage))
        {
            ShowMaterial();
        }
    }

    private void ShowMaterial()
    {
        if (_cellWallRenderer is not null)
        {
            _cellWallRenderer.SharedMaterial = IsTransparent ? _transparentMaterial : _defaultMaterial;
        }
    }
}
