using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Items.SeeThrough;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Gameplay.Items.Walls;

/// <summary>
/// The tutorial room's wall: edible blocks kept out of reach by a blocking collider until a slime of level 4 or more
/// touches it. The blocks turn see-through while they hide the slime, before and after, and while the wall looms in
/// the view (<see cref="CageSideSight"/>) before.
/// </summary>
internal sealed class TransparentTutorialWallStartRoom : Component, ITransparentObject, ITriggerEnterHandler
{
    public const int OpeningLevel = 4;

    internal Material? _defaultMaterial;
    internal Material? _transparentMaterial;
    internal Renderer?[] _blockWallItems = [];
    internal Collider? _collider;
    internal CageSideSight? _sight;

    private bool _hidesSlime;

    public bool IsTransparent => _hidesSlime || _sight?.Looms == true;

    public void SetTransparent(bool transparent)
    {
        _hidesSlime = transparent;
        ShowMaterial();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (Enabled && other.GameObject.GetComponent<SlimeItem>() is { CurrentLevelSize: >= OpeningLevel })
        {
            ActivateEatingBlocks();
        }
    }

    /// <summary>Lets the slime at the blocks.</summary>
    public void ActivateEatingBlocks()
    {
        if (_collider is not null)
        {
            _collider.Enabled = false;
        }

        // Once open it is food to go at, no longer in the way.
        if (_sight?.Reset() == true)
        {
            ShowMaterial();
        }

        Enabled = false;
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
        var material = IsTransparent ? _transparentMaterial : _defaultMaterial;
        foreach (var block in _blockWallItems)
        {
            if (block is not null && GameObject.IsAlive(block))
            {
                block.SharedMaterial = material;
            }
        }
    }
}
