using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Physics;
using Gloop.Engine.Rendering;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Slime;
using Gloop.Game.Model.Locations;
using Gloop.Game.Slime;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>
/// The menu's 3-D world: the swaying camera with its bloom, the light, one room per location, the idle slime on
/// its blob shadow and the pool of props the mover throws at it.
/// </summary>
internal static class MenuEnvironmentLayout
{
    public const string RootName = "MenuEnvironment";

    public static readonly Vector3 CameraPosition = new(0f, 3.4f, -8f);

    /// <summary>Where the camera looks: a little below the slime, so that it stands above the home screen's buttons.</summary>
    public static readonly Vector3 CameraTarget = new(0f, 0.2f, 0f);

    /// <summary>The sun from behind the camera's left shoulder, so that the backdrop's fronts are lit.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.45f));

    public static readonly Vector3 SwayTargetRotation = new(0f, 10f, 0f);

    /// <summary>The props rest here, under the floor and out of sight, between flights.</summary>
    public static readonly Vector3 PoolPosition = new(0f, -3f, 0f);

    private static readonly Lazy<Material> PropMaterial = new(() => new Material(ShaderKind.Prop, "menu-room"));
    private static readonly Lazy<Material> GlowMaterial = new(() => new Material(ShaderKind.Unlit, "menu-room-glow"));
    private static readonly Lazy<Material> ShadowMaterial = new(BuildShadowMaterial);
    private static readonly Lazy<Material> DefaultSlimeMaterial = new(() =>
        new Material(ShaderKind.Slime, "menu-slime") { Color = Color.ParseHex("#6DDB6D").WithAlpha(Material.SlimeAlpha) });

    private static readonly Lazy<Dictionary<LocationType, MenuRoomMeshes>> RoomMeshes = new(() =>
        MenuRooms.Types.ToDictionary(t => t, t =>
        {
            var (floor, props, glow) = MenuRooms.Build(t);
            return new MenuRoomMeshes(floor, props, glow, MenuTrees.Meshes(t));
        }));

    /// <summary>Builds the rooms' meshes on a worker, so the menu's first frame and the cards' pictures find them made.</summary>
    public static void PrepareInBackground()
    {
        _ = Task.Run(() => RoomMeshes.Value);
    }

    /// <summary>The shared material the rooms' windows and lamps are drawn with.</summary>
    public static Material RoomGlow => GlowMaterial.Value;

    public static EnvironmentContainerKeeper Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = new GameObject(RootName, scene);

        var container = root.CreateChild("CameraContainer");
        var cameraObject = container.CreateChild("MainMenuCamera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = CameraPosition;
        cameraObject.Transform.LocalRotation = VectorMath.LookRotation(CameraTarget - CameraPosition, Vector3.UnitY);
        cameraObject.AddComponent<Camera>();
        var bloom = cameraObject.AddComponent<Bloom>();
        bloom.Enabled = false;

        var lightObject = root.CreateChild("MenuLight");
        var light = lightObject.AddComponent<Light>();
        light.PointAlong(LightDirection);
        scene.World.Rendering.Settings.Sun = light;
        var look = root.AddComponent<MenuLook>();
        look._light = light;
        look._bloom = bloom;

        var rooms = new MainMenuStartRoomTypeDict();
        foreach (var type in MenuRooms.Types)
        {
            var room = BuildRoom(root, type);
            room.SetActive(type == LocationType.CITY);
            rooms.Add(type, room);
        }

        // Under the home screen: a press that reaches no button pokes the slime.
        var touch = UiBuild.Canvas(root, "SlimeTouchCanvas", UiSortOrder.Menu - 1);
        UiBuild.Image(UiBuild.Stretch(touch.GameObject, "SlimeTouchArea"), Color.Clear).GameObject.AddComponent<SlimeTouchChecker>();

        var slime = BuildSlime(root);
        var mover = root.AddComponent<MainMenuTargetEatItemsMover>();
        mover._targetEatItemsPool = BuildPool(slime.GameObject);

        var keeper = root.AddComponent<EnvironmentContainerKeeper>();
        keeper._mainMenuSceneCameraGO = cameraObject;
        keeper._cameraContainer = container;
        keeper._menuLight = lightObject;
        keeper._cameraContainerTargetRotation = SwayTargetRotation;
        keeper._cameraWithBannerPosition = CameraPosition + new Vector3(0f, 0.5f, 0f);
        keeper._cameraWithBannerRotation = cameraObject.Transform.LocalEulerAngles + new Vector3(5f, 0f, 0f);
        keeper._startRoomTypeDict = rooms;
        return keeper;
    }

    /// <summary>One room's objects: its floor with the trees strewn on it, its props and its glowing windows and lamps.</summary>
    public static GameObject BuildRoom(GameObject parent, LocationType type)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var meshes = RoomMeshes.Value[type];
        var room = parent.CreateChild("Room" + type);
        room.AddComponent<MeshFilter>().SharedMesh = meshes.Props;
        room.AddComponent<MeshRenderer>().SharedMaterial = PropMaterial.Value;
        var floor = room.CreateChild("Floor");
        floor.AddComponent<MeshFilter>().SharedMesh = meshes.Floor;
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.SharedMaterial = PropMaterial.Value;
        var lights = room.CreateChild("Glow");
        lights.AddComponent<MeshFilter>().SharedMesh = meshes.Glow;
        lights.AddComponent<MeshRenderer>().SharedMaterial = GlowMaterial.Value;

        // Strewn when the room first shows, from the room's own seed.
        var trees = room.CreateChild("Trees");
        trees.Transform.LocalPosition = MenuTrees.ScatterPosition;
        var scatter = trees.AddComponent<PlacingObjectOnPlane>();
        scatter._placingObjectPrefabs = MenuTrees.Templates(meshes.Trees, PropMaterial.Value);
        scatter._planeRenderer = floorRenderer;
        scatter._seed = MenuTrees.Seed(type);
        return room;
    }

    /// <summary>The meshes of a location's room, shared by every copy of it; none for a location without a room.</summary>
    public static MenuRoomMeshes? RoomMeshesOf(LocationType type) =>
        RoomMeshes.Value.TryGetValue(type, out var meshes) ? meshes : null;

    private static MainMenuSlimeItem BuildSlime(GameObject root)
    {
        var go = root.CreateChild("MainMenuSlime");
        var filter = go.AddComponent<MeshFilter>();
        filter.SharedMesh = SlimeBodyMeshBuilder.Build();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = DefaultSlimeMaterial.Value;
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 0.8f, 0f);
        trigger.Radius = 0.9f;
        var collider = go.AddComponent<MeshCollider>();
        collider.SetMesh(filter.SharedMesh.PositionsSpan);

        var shadow = go.CreateChild("Shadow");
        shadow.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        shadow.AddComponent<MeshFilter>().SharedMesh = PrimitiveMeshes.Plane(2.8f, 2.8f, Color.White);
        shadow.AddComponent<MeshRenderer>().SharedMaterial = ShadowMaterial.Value;

        var slime = go.AddComponent<MainMenuSlimeItem>();
        slime._meshFilter = filter;
        slime._meshRenderer = renderer;
        slime._triggerSphere = trigger;
        slime._meshCollider = collider;
        return slime;
    }

    // Four small props: a ball, a gift box, a cone and a ring, each with its own body and trigger.
    private static List<MenuEatItem> BuildPool(GameObject slime)
    {
        var pool = slime.Transform.Parent!.GameObject.CreateChild("TargetEatItemsPool");
        pool.Transform.Position = PoolPosition;
        var meshes = new[]
        {
            PrimitiveMeshes.Sphere(0.22f, 8, 6, Color.ParseHex("#FF5A5F")),
            PrimitiveMeshes.Box(new Vector3(0.36f), Color.ParseHex("#FFC53D")),
            PrimitiveMeshes.Cone(0.22f, 0.45f, 8, Color.ParseHex("#4D8DFF")),
            PrimitiveMeshes.Torus(0.2f, 0.08f, 12, 6, Color.ParseHex("#A45CFF")),
        };
        var items = new List<MenuEatItem>(meshes.Length);
        for (var i = 0; i < meshes.Length; i++)
        {
            var go = pool.CreateChild("TargetEatItem" + i);
            go.AddComponent<MeshFilter>().SharedMesh = meshes[i];
            go.AddComponent<MeshRenderer>().SharedMaterial = PropMaterial.Value;
            var body = go.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.IsKinematic = true;
            var trigger = go.AddComponent<SphereCollider>();
            trigger.IsTrigger = true;
            trigger.Radius = 0.25f;
            trigger.Enabled = false;
            var item = go.AddComponent<MenuEatItem>();
            item._body = body;
            item._collider = trigger;
            items.Add(item);
        }

        return items;
    }

    private static Material BuildShadowMaterial()
    {
        var m = new Material(ShaderKind.Unlit, "menu-blob-shadow")
        {
            Color = new Color(0f, 0f, 0f, 0.25f),
            MainTexture = ProceduralTextures.SoftDisc(64, "menu-blob-shadow"),
            RenderQueue = RenderQueue.Transparent - 10,
        };
        m.EnableKeyword(ShaderProperty.AlphaBlendOn);
        return m;
    }
}
