/*
 * Builds the start room's cage and the tutorial walls with StartRoomCageBuilder and checks what
 * makes them open for the slime. Room starts a session, instantiates the template and runs the
 * build callback, which hands the built parts to the test through a captured variable. One test
 * steers the slime against the cage in real play. The others stand the room at (200, 0, 200) and
 * call OnTriggerEnter by hand, so the collider and the slime's level are chosen for each call.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Items.Kinds;
using Gloop.Game.Gameplay.Items.Walls;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Items;

/// <summary>The start room's cage and the tutorial room's walls, built around the slime as a room template builds them.</summary>
public sealed class WallTests
{
    private const float Side = 24f;

    /// <summary>A room template holding what <paramref name="build"/> adds, copied and injected at <paramref name="at"/> (the slime's spot by default).</summary>
    private static GameplayHarness Room(Action<GameplayHarness, GameObject> build, Vector3? at = null)
    {
        // The area is cleared before the room goes in, so that the slime meets nothing but the
        // walls under test.
        var g = GameplayHarness.Start();
        g.ClearArea();
        var holder = new GameObject("holder", g.Scene);
        holder.Transform.Position = at ?? g.Slime.Position with { Y = 0f };
        g.Container.InstantiateTemplate(new ObjectTemplate("room", root => build(g, root)), holder.Transform);
        return g;
    }

    /// <summary>
    /// Searches direct children only and returns the first match. A missing name throws at once,
    /// which names the wall in the failure instead of leaving a null for a later line.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            if (parent.Transform.GetChild(i).GameObject.Name == name)
            {
                return parent.Transform.GetChild(i).GameObject;
            }
        }

        throw new InvalidOperationException($"no child '{name}'");
    }

    [Fact]
    public void The_cage_holds_the_slime_until_it_reaches_the_level_then_gives_way_to_edible_blocks()
    {
        // Filled in by the callback while Room runs; the lines below rely on that having happened
        // when Room returns.
        WallPhysicStarter starter = null!;
        var g = Room((h, root) => starter = StartRoomCageBuilder.Build(root, Side, h.ItemTemplates));
        // The starter lies two levels down: its parent is the cage, and the cage's parent is the
        // room.
        var room = starter.Transform.Parent!.Parent!;
        var cage = starter.Transform.Parent!.GameObject;
        var cell = Child(cage, StartRoomCageBuilder.CellWallName);
        var blocks = Child(cage, StartRoomCageBuilder.BlockWallName);
        var wall = blocks.GetComponentsInChildren<BlockWallItem>();
        Assert.True(cell.ActiveSelf);
        Assert.Equal(4 * StartRoomCageBuilder.BlocksAcross * StartRoomCageBuilder.BlockRows, wall.Length);

        // The blocks stand ready with their bodies, but neither show nor touch anything while the cage is shut.
        Assert.All(wall, b => Assert.NotNull(b.GetComponent<Rigidbody>()));
        Assert.All(blocks.GetComponentsInChildren<Collider>(), c => Assert.False(c.Enabled));
        Assert.All(blocks.GetComponentsInChildren<Engine.Rendering.Renderer>(), r => Assert.False(r.Enabled));

        // Level 3 runs into the wall and stays in, eating none of the blocks behind it; the cage stays shut.
        g.Slime.SetSizeLevelSlime(3, animated: false);
        g.Steer(new Vector2(0f, 1f));
        g.RunSeconds(4);
        // The room is centred on the slime's starting spot, so a wall is half a side, 12 units,
        // away. Steering up moves the slime towards positive Z, and it must end between the centre
        // and that wall.
        Assert.InRange(g.Slime.Position.Z - room.Position.Z, 0f, Side * 0.5f);
        Assert.False(starter.IsOpened);
        Assert.All(wall, b => Assert.NotEqual(EatItemPhysicState.EATING, b.EatItemState));

        // Level 4 opens it as soon as the slime moves into another part of the cage.
        g.Slime.SetSizeLevelSlime(4, animated: false);
        // Growing on the spot is not enough, since the starter decides in OnTriggerEnter. Steering
        // back makes the slime enter one of its colliders anew.
        g.Steer(new Vector2(0f, -1f));
        g.RunUntil(() => starter.IsOpened, what: "the cage opens");
        Assert.False(cell.ActiveSelf);
        Assert.All(blocks.GetComponentsInChildren<Collider>(), c => Assert.True(c.Enabled));
        Assert.All(blocks.GetComponentsInChildren<Engine.Rendering.Renderer>(), r => Assert.True(r.Enabled));
        Assert.All(starter.GameObject.GetComponents<Collider>(), c => Assert.False(c.Enabled));
        // Being visible and solid does not prove the blocks edible, so play goes on until one is
        // really being eaten.
        g.RunUntil(() => wall.Any(b => b.EatItemState == EatItemPhysicState.EATING), what: "the slime eats into the block wall");
    }

    [Fact]
    public void Only_a_slime_of_the_set_level_opens_a_starter_that_has_a_block_wall()
    {
        WallPhysicStarter starter = null!;
        var g = Room((h, root) => starter = StartRoomCageBuilder.Build(root, Side, h.ItemTemplates, levelSlimeForDestroyWall: 5), new Vector3(200f, 0f, 200f));
        var slimeCollider = g.Slime._triggerSphere!;
        // A collider that is not the slime's. It is tried while the slime is level 6, above the
        // required 5, so only the wrong collider can be what keeps the cage shut.
        var stranger = new GameObject("stranger", g.Scene).AddComponent<SphereCollider>();

        g.Slime.SetSizeLevelSlime(4, animated: false);
        starter.OnTriggerEnter(slimeCollider);
        g.Slime.SetSizeLevelSlime(6, animated: false);
        starter.OnTriggerEnter(stranger);
        Assert.False(starter.IsOpened);

        var blockWall = starter._blockWall;
        // Without a block wall there is nothing to take the cage's place, so even a slime that is
        // big enough must not open it. Once the wall is put back, the same call succeeds.
        starter._blockWall = null;
        starter.OnTriggerEnter(slimeCollider);
        Assert.False(starter.IsOpened);

        starter._blockWall = blockWall;
        Assert.Equal(4, starter._transparentWalls.Length);
        // One side is left see-through on purpose: opening has to return all four to the shared
        // material.
        starter._transparentWalls[0].SetTransparent(true);
        starter.OnTriggerEnter(slimeCollider);
        Assert.True(starter.IsOpened);
        Assert.All(starter._transparentWalls, w => Assert.Same(g.ItemTemplates.SharedMaterial, w._cellWallRenderer!.SharedMaterial));
    }

    [Fact]
    public void A_tutorial_wall_lets_a_level_4_slime_at_its_blocks_and_stays_see_through_after()
    {
        IReadOnlyList<TransparentTutorialWallStartRoom> walls = [];
        var g = Room((h, root) => walls = StartRoomCageBuilder.BuildTutorial(root, Side, h.ItemTemplates), new Vector3(200f, 0f, 200f));
        var wall = walls[0];
        var slime = g.Slime._triggerSphere!;

        g.Slime.SetSizeLevelSlime(3, animated: false);
        wall.OnTriggerEnter(slime);
        Assert.True(wall._collider!.Enabled);

        g.Slime.SetSizeLevelSlime(4, animated: false);
        wall.OnTriggerEnter(slime);
        Assert.False(wall._collider.Enabled);
        Assert.False(wall.Enabled);
        // Each tutorial wall opens by itself, so the neighbour the slime did not touch keeps its
        // collider.
        Assert.True(walls[1]._collider!.Enabled);

        // The wall component is disabled by now, but its blocks can still hide the slime, so
        // SetTransparent must go on working in both directions.
        wall.SetTransparent(true);
        Assert.All(wall._blockWallItems, r => Assert.Same(g.ItemTemplates.SeeThroughMaterial, r!.SharedMaterial));
        wall.SetTransparent(false);
        Assert.All(wall._blockWallItems, r => Assert.Same(g.ItemTemplates.SharedMaterial, r!.SharedMaterial));
    }
}
