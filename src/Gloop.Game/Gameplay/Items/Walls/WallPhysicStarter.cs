using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Gameplay.Items.Walls;

/// <summary>
/// Opens the start room: once a slime of the set level enters its trigger, the solid cage wall gives way to the
/// wall of edible blocks, for the rest of the level. The blocks stand from the start with their bodies, hidden and
/// with their colliders off, so opening only switches them on.
/// </summary>
internal sealed class WallPhysicStarter : Component, ITriggerEnterHandler
{
    public const int DefaultLevelSlimeForDestroyWall = 4;

    internal TransparentWallStartRoom[] _transparentWalls = [];
    internal GameObject? _blockWall;
    internal GameObject? _cellWall;
    internal Collider[] _blockColliders = [];
    internal Renderer[] _blockRenderers = [];
    internal int _levelSlimeForDestroyWall = DefaultLevelSlimeForDestroyWall;
    private Collider[] _triggers = [];

    public bool IsOpened { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (!Enabled || _blockWall is null || other.GameObject.GetComponent<SlimeItem>() is not { } slime
            || slime.CurrentLevelSize < _levelSlimeForDestroyWall)
        {
            return;
        }

        ShowBlocks(true);
        _cellWall?.SetActive(false);
        foreach (var wall in _transparentWalls)
        {
            wall.ActivateEatingBlocks();
        }
        foreach (var collider in _triggers)
        {
            collider.Enabled = false;
        }

        IsOpened = true;
        Enabled = false;
    }

    // The blocks come before the starter in the cage, so their colliders have made their shapes by now: switched
    // off, a collider keeps its shape, and its block keeps its body.
    protected override void Awake()
    {
        ShowBlocks(false);
        _cellWall?.SetActive(true);
        _triggers = GameObject.GetComponents<Collider>();
    }

    private void ShowBlocks(bool shown)
    {
        foreach (var collider in _blockColliders)
        {
            collider.Enabled = shown;
        }

        foreach (var renderer in _blockRenderers)
        {
            renderer.Enabled = shown;
        }
    }
}
