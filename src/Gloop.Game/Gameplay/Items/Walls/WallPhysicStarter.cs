using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Gameplay.Items.Walls;

/// <summary>
/// Opens the start room: once a slime of the set level enters its trigger, the solid cage wall gives way to the
/// wall of edible blocks, for the rest of the level.
/// </summary>
internal sealed class WallPhysicStarter : Component, ITriggerEnterHandler
{
    public const int DefaultLevelSlimeForDestroyWall = 4;

    internal TransparentWallStartRoom? _transparentWall;
    internal GameObject? _blockWall;
    internal GameObject? _cellWall;
    internal int _levelSlimeForDestroyWall = DefaultLevelSlimeForDestroyWall;

    public bool IsOpened { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (!Enabled || _blockWall is null || other.GameObject.GetComponent<SlimeItem>() is not { } slime
            || slime.CurrentLevelSize < _levelSlimeForDestroyWall)
        {
            return;
        }

        _blockWall.SetActive(true);
        _cellWall?.SetActive(false);
        _transparentWall?.ActivateEatingBlocks();
        foreach (var collider in GameObject.GetComponents<Collider>())
        {
            collider.Enabled = false;
        }

        IsOpened = true;
        Enabled = false;
    }

    protected override void Awake()
    {
        _blockWall?.SetActive(false);
        _cellWall?.SetActive(true);
    }
}
