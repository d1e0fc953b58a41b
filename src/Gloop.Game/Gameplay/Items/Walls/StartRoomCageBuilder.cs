using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Items.Walls;

/// <summary>
/// Builds the cage the slime starts in, square around the centre of a room being built: a barred cage wall whose
/// sides each turn see-through while they stand between the camera and the slime or loom over it, and behind it a
/// wall of edible blocks (6 across, 3 high on each side). The start room swaps the cage for the blocks when the slime
/// has grown enough: the blocks get their bodies and shapes with the level, hidden and out of reach until then, so the
/// swap makes nothing in play. The tutorial room keeps its blocks behind a blocking collider per side instead.
/// </summary>
internal static class StartRoomCageBuilder
{
    public const float WallHeight = 6f;
    public const float WallThickness = 1f;
    public const int BlocksAcross = 6;
    public const int BlockRows = 3;

    public const string CellWallName = "CellWall";
    public const string BlockWallName = "BlockWall";
    public const string StarterName = "WallTrigger";

    // The gap splits the trigger into quarters, so a slime moving about the cage keeps entering one of them.
    private const float TriggerGap = 1.5f;

    private static readonly Color Bars = Color.ParseHex("#7FC8F8");
    private static readonly Color Rails = Color.ParseHex("#4D8DFF");
    private static readonly Color Block = Color.ParseHex("#FFD972");
    private static readonly Color BlockTop = Color.ParseHex("#FFC53D");

    /// <summary>The start room's cage; it opens when a slime of <paramref name="levelSlimeForDestroyWall"/> enters it.</summary>
    public static WallPhysicStarter Build(GameObject room, float side, EatItemTemplateBuilder items, int levelSlimeForDestroyWall = WallPhysicStarter.DefaultLevelSlimeForDestroyWall)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(items);
        CheckSide(side);
        var cage = room.CreateChild("StartRoomCage");

        var cell = cage.CreateChild(CellWallName);
        cell.Layer = Layers.TransparentFX;
        var sides = new TransparentWallStartRoom[4];
        for (var i = 0; i < 4; i++)
        {
            var wall = cell.CreateChild(CellWallName + i);
            wall.Layer = Layers.TransparentFX;
            wall.AddComponent<MeshFilter>().SharedMesh = CageSideMesh(side, i);
            var renderer = wall.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = items.SharedMaterial;
            var (centre, size) = SideBox(side, i, WallThickness);
            var stop = wall.AddComponent<BoxCollider>();
            stop.Center = centre;
            stop.Size = size;

            var see = wall.AddComponent<TransparentWallStartRoom>();
            see._defaultMaterial = items.SharedMaterial;
            see._transparentMaterial = items.SeeThroughMaterial;
            see._cellWallRenderer = renderer;
            see._sight = new CageSideSight(side, i);
            sides[i] = see;
        }

        var blocks = cage.CreateChild(BlockWallName);
        var template = items.Build(BlockRecipe(side));
        for (var i = 0; i < 4; i++)
        {
            AddBlocks(blocks, template, side, i, null);
        }

        var trigger = cage.CreateChild(StarterName);
        var quarter = (side - WallThickness * 2f - TriggerGap) * 0.5f;
        for (var qx = -1; qx <= 1; qx += 2)
        {
            for (var qz = -1; qz <= 1; qz += 2)
            {
                var box = trigger.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Center = new Vector3(qx * (TriggerGap + quarter) * 0.5f, WallHeight * 0.5f, qz * (TriggerGap + quarter) * 0.5f);
                box.Size = new Vector3(quarter, WallHeight, quarter);
            }
        }

        var starter = trigger.AddComponent<WallPhysicStarter>();
        starter._transparentWalls = sides;
        starter._blockWall = blocks;
        starter._blockColliders = blocks.GetComponentsInChildren<Collider>(includeInactive: true);
        starter._blockRenderers = blocks.GetComponentsInChildren<Renderer>(includeInactive: true);
        starter._cellWall = cell;
        starter._levelSlimeForDestroyWall = levelSlimeForDestroyWall;
        return starter;
    }

    /// <summary>The tutorial room's cage: one wall per side, each opening when a slime of level 4 or more touches it.</summary>
    public static IReadOnlyList<TransparentTutorialWallStartRoom> BuildTutorial(GameObject room, float side, EatItemTemplateBuilder items)
    {
        ArgumentNullException.ThrowIfNull(room);
        ArgumentNullException.ThrowIfNull(items);
        CheckSide(side);
        var cage = room.CreateChild("TutorialRoomCage");
        var template = items.Build(BlockRecipe(side));
        var walls = new List<TransparentTutorialWallStartRoom>(4);
        for (var i = 0; i < 4; i++)
        {
            var wall = cage.CreateChild("TutorialWall" + i);
            wall.Layer = Layers.TransparentFX;
            var renderers = new List<Renderer?>();
            AddBlocks(wall, template, side, i, renderers);

            // Just inside the blocks: a solid stop, and a deeper trigger the slime touches first.
            var inner = side - WallThickness * 2f;
            var (stopCentre, stopSize) = SideBox(inner, i, 0.4f);
            var stop = wall.AddComponent<BoxCollider>();
            stop.Center = stopCentre;
            stop.Size = stopSize;
            var (touchCentre, touchSize) = SideBox(inner - 0.4f, i, 1.2f);
            var touch = wall.AddComponent<BoxCollider>();
            touch.IsTrigger = true;
            touch.Center = touchCentre;
            touch.Size = touchSize;

            var component = wall.AddComponent<TransparentTutorialWallStartRoom>();
            component._defaultMaterial = items.SharedMaterial;
            component._transparentMaterial = items.SeeThroughMaterial;
            component._blockWallItems = [.. renderers];
            component._collider = stop;
            component._sight = new CageSideSight(side, i);
            walls.Add(component);
        }

        return walls;
    }

    /// <summary>One wall block: level 1, as wide as a sixth of the side and a third of the wall's height.</summary>
    public static EatItemRecipe BlockRecipe(float side)
    {
        var w = (side - WallThickness) / BlocksAcross;
        var h = WallHeight / BlockRows;
        return new EatItemRecipe
        {
            Id = "wall_block",
            Kind = EatItemKind.BLOCK,
            EatingLevel = 1,
            Size = new Vector3(w * 0.96f, WallThickness, h * 0.96f),
            AlwaysActivePhysic = false,
            Parts =
            [
                new EatItemPart { Primitive = PropPrimitive.Box, Offset = new Vector3(0f, h * 0.42f, 0f), Scale = new Vector3(w * 0.96f, h * 0.84f, WallThickness), Color = Block },
                new EatItemPart { Primitive = PropPrimitive.Box, Offset = new Vector3(0f, h * 0.9f, 0f), Scale = new Vector3(w * 0.9f, h * 0.12f, WallThickness * 0.9f), Color = BlockTop },
            ],
        };
    }

    private static void AddBlocks(GameObject parent, ObjectTemplate template, float side, int sideIndex, List<Renderer?>? renderers)
    {
        var w = (side - WallThickness) / BlocksAcross;
        var h = WallHeight / BlockRows;
        var yaw = 90f * sideIndex;
        var rotation = VectorMath.Euler(0f, yaw, 0f);
        var half = side * 0.5f - WallThickness * 0.5f;
        for (var row = 0; row < BlockRows; row++)
        {
            for (var col = 0; col < BlocksAcross; col++)
            {
                // Each side runs from one corner to the next, so the four sides close the square without overlap.
                var along = -half + (col + 0.5f) * w - WallThickness * 0.5f;
                var local = new Vector3(along, row * h, -half);
                var go = template.BuildDormant(parent.Scene, parent.Transform);
                go.Transform.LocalPosition = VectorMath.Rotate(rotation, local);
                go.Transform.LocalRotation = rotation;
                go.SetActive(true);
                renderers?.Add(go.GetComponent<TargetEatItem>()?._meshRenderer);
            }
        }
    }

    /// <summary>The centre and size of side <paramref name="index"/> (−z, then turning a quarter each) of a square wall.</summary>
    private static (Vector3 Centre, Vector3 Size) SideBox(float side, int index, float thickness)
    {
        var half = side * 0.5f - thickness * 0.5f;
        return (index % 2) switch
        {
            0 => (new Vector3(0f, WallHeight * 0.5f, index == 0 ? -half : half), new Vector3(side, WallHeight, thickness)),
            _ => (new Vector3(index == 1 ? -half : half, WallHeight * 0.5f, 0f), new Vector3(thickness, WallHeight, side)),
        };
    }

    /// <summary>Side <paramref name="index"/>'s bars between a bottom and a top rail, and the post at its first corner.</summary>
    private static Mesh CageSideMesh(float side, int index)
    {
        var b = new MeshBuilder();
        var half = side * 0.5f - WallThickness * 0.5f;
        var rail = PrimitiveMeshes.Box(Vector3.One, Rails);
        var bar = PrimitiveMeshes.Cylinder(0.5f, 1f, 8, Bars);
        var bars = Math.Max(4, (int)(side / 2f));
        var rotation = VectorMath.Euler(0f, 90f * index, 0f);
        b.AddMesh(rail, new Vector3(side, 0.5f, WallThickness), rotation, VectorMath.Rotate(rotation, new Vector3(0f, 0.25f, -half)), Rails);
        b.AddMesh(rail, new Vector3(side, 0.4f, WallThickness), rotation, VectorMath.Rotate(rotation, new Vector3(0f, WallHeight - 0.2f, -half)), Rails);
        for (var k = 0; k < bars; k++)
        {
            var x = -half + side * (k + 0.5f) / bars - WallThickness * 0.5f;
            b.AddMesh(bar, new Vector3(0.35f, WallHeight - 0.9f, 0.35f), rotation, VectorMath.Rotate(rotation, new Vector3(x, WallHeight * 0.5f + 0.05f, -half)), Bars);
        }

        b.AddMesh(rail, new Vector3(WallThickness * 1.3f, WallHeight + 0.4f, WallThickness * 1.3f), rotation, VectorMath.Rotate(rotation, new Vector3(-half, (WallHeight + 0.4f) * 0.5f, -half)), Rails);
        return b.ToMesh("start-room-cage-" + index);
    }

    private static void CheckSide(float side)
    {
        if (!(side > WallThickness * 4f))
        {
            throw new ArgumentOutOfRangeException(nameof(side), side, "A room's cage needs a side of a few wall thicknesses at least.");
        }
    }
}
