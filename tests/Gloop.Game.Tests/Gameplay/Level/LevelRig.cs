/*
 * Sets up what a LevelGenerator needs without the shipped content: a world, a container with its
 * bindings, a session, a score and panel templates built in code. A test creates the rig, adds
 * templates with Panel, then calls Generate with a texture from Map. The nested Provider hands the
 * rig's own template dictionary and car list to the generator, so whatever is added before
 * Generate is picked up. Results are read from the generator or from the rig's score, grid,
 * clearing tracker and car recorder.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Engine.Storage;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Items;
using Gloop.Game.Model.Levels;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.State;
using Gloop.Game.State.Progress;
using Gloop.Game.Tests.Services;

namespace Gloop.Game.Tests.Gameplay.Level;

/// <summary>A level generator over hand-made panel templates and a map given as letters (T S E N H B, top row first).</summary>
internal sealed class LevelRig
{
    /// <summary>
    /// Shared by the rigs that are given no settings of their own, so a test must not change it.
    /// Equal minimum and maximum quantities fix a panel's points at 10 and make item points
    /// predictable. N and H have colours in Letter but no entry here, so a map that uses them needs
    /// its own settings.
    /// </summary>
    public static readonly LevelGenerationSettings Settings = new()
    {
        SizePanelCity = 1,
        MaxLevelOffsetToDisapearing = 3,
        LevelBoundsPrefab = new ObjectTemplate("wall", _ => { }),
        ColorPanelSetting = new ColorPanelSetting
        {
            PanelTypeByColorSetting = new PanelTypeByColorSetting(
            [
                new(Letter('T'), new LocationPanelTypeData { PanelType = LocationZoneType.TUTORIAL_ROOM, MinQuantityPoint = 10, MaxQuantityPoint = 10 }),
                new(Letter('S'), new LocationPanelTypeData { PanelType = LocationZoneType.START_ROOM, MinQuantityPoint = 10, MaxQuantityPoint = 10 }),
                new(Letter('E'), new LocationPanelTypeData { PanelType = LocationZoneType.EASY_ZONE, MinQuantityPoint = 10, MaxQuantityPoint = 10 }),
                new(Letter('B'), new LocationPanelTypeData { PanelType = LocationZoneType.BOSS_ZONE, MinQuantityPoint = 10, MaxQuantityPoint = 10 }),
            ]),
        },
    };

    private readonly EatItemTemplateBuilder _items = new();
    private readonly Dictionary<LocationZoneType, IReadOnlyList<PanelTemplate>> _zones = [];

    /// <summary>
    /// A test can swap in another location provider or other settings; with its own provider,
    /// templates added through Panel are no longer what the generator is given.
    /// </summary>
    public LevelRig(bool randomStart = true, ILocationDataProvider? locations = null, LevelGenerationSettings? settings = null)
    {
        World = new GameWorld();
        var store = new InMemoryKeyValueStore();
        Session = new SessionContext(new PlayerProgressStorage(store), store, World.Log);
        Container = new DiContainer(World);
        // The rig subscribes to neither signal, hence the optional subscribers.
        Container.DeclareSignal<SlimeSignals.SlimeLevelChangedSignal>().OptionalSubscribers();
        Container.DeclareSignal<GameplaySignals.GameplayFinishedSignal>().OptionalSubscribers();
        Container.BindInstance(settings ?? Settings);
        Container.Bind<IReadOnlySessionContext>().FromInstance(Session);
        // One score object is bound under both its writable and its read-only interface, so what
        // the generator adds is what the test sees in Score.
        Container.Bind<IGameplaySessionScoreModel, IReadOnlyGameplaySessionScoreModel>().FromInstance(Score);
        Container.Bind<IRemoteConfigValues>().FromInstance(RemoteConfigTestKit.Activated(
            new RemoteConfigDefaultValues { IsSlimeStartRandomPositionEnable = randomStart }, World.Log));
        // The provider holds the rig rather than a copy of its templates, which is why it can be
        // bound before any panel exists.
        Container.Bind<ILocationDataProvider>().FromInstance(locations ?? new Provider(this));
        Container.Bind<IRoadBuilder>().To<NoRoads>().AsSingle();
        Container.Bind<IRoadPanelCarSpawner>().FromInstance(Cars);
        Container.Bind<LevelClearingTracker>().AsSingle();
        Container.Bind<LevelPanelGrid>().AsSingle();
        // A clock fixed at the Unix epoch keeps real time out of whatever takes its time from this
        // container.
        Container.BindInstance<IWallClock>(new ManualWallClock(DateTimeOffset.UnixEpoch));
        Container.Bind<SessionSeeds>().AsSingle();
    }

    public GameWorld World { get; }

    public DiContainer Container { get; }

    public SessionContext Session { get; }

    public GameplaySessionScoreModel Score { get; } = new();

    public CountingCars Cars { get; } = new();

    public List<ObjectTemplate> CarTemplates { get; } = [];

    /// <summary>
    /// Bound as a single instance, so this is the very grid the generator fills and not a new one.
    /// </summary>
    public LevelPanelGrid Grid => Container.Resolve<LevelPanelGrid>();

    public LevelClearingTracker Clearing => Container.Resolve<LevelClearingTracker>();

    /// <summary>
    /// A letter without a colour of its own gets #123456, which the default settings do not list;
    /// tests write X to get an unknown cell.
    /// </summary>
    public static Color Letter(char c) => c switch
    {
        'T' => Color.ParseHex("#0000FF"),
        'S' => Color.ParseHex("#00FF00"),
        'E' => Color.ParseHex("#FFFF00"),
        'N' => Color.ParseHex("#FF8000"),
        'H' => Color.ParseHex("#FF0000"),
        'B' => Color.ParseHex("#FF00FF"),
        _ => Color.ParseHex("#123456"),
    };

    /// <summary>A map from letter rows, the first line the top row of the image.</summary>
    public static Texture2D Map(params string[] rows)
    {
        // The width comes from the first row, so the rows must be equally long. The name given
        // here is the one log messages use for the map.
        var map = new Texture2D(rows[0].Length, rows.Length, "fixture.png");
        for (var line = 0; line < rows.Length; line++)
        {
            for (var c = 0; c < rows[line].Length; c++)
            {
                map.SetPixel(c, rows.Length - 1 - line, Letter(rows[line][c]));
            }
        }

        return map;
    }

    /// <summary>Adds a template of <paramref name="zone"/> holding items of the given levels.</summary>
    public LevelRig Panel(LocationZoneType zone, int[] levels, float weight = 0.5f, bool road = false, bool rotate = true, int additional = 0, Vector3[]? markers = null, bool boss = false)
    {
        // Calling this again for the same zone adds another variant to draw from, numbered by its
        // place in the list, and does not replace the first.
        var list = _zones.TryGetValue(zone, out var existing) ? [.. existing] : new List<PanelTemplate>();
        var index = list.Count;
        // Item templates are built once, outside the callback, and reused each time the generator
        // instantiates the panel.
        var itemTemplates = levels.Select(l => _items.Build(new EatItemRecipe { Id = "lv" + l, EatingLevel = l, Size = Vector3.One })).ToArray();
        var template = new ObjectTemplate($"{zone}:{index}", root =>
        {
            var panel = root.AddComponent<LocationPanelItem>();
            panel._isRoad = road;
            panel._isRotate = rotate;
            panel._randomChance = weight;
            panel._additionalLevelSum = additional;
            for (var i = 0; i < itemTemplates.Length; i++)
            {
                // The item is created dormant and switched on only after it has its parent and
                // position, so nothing in it starts up at the wrong place.
                var go = itemTemplates[i].BuildDormant(root.Scene, root.Transform);
                go.Transform.LocalPosition = new Vector3(i * 2f, 0f, 0f);
                go.SetActive(true);
                panel._targetItems.Add(go.GetComponent<TargetEatItem>()!);
            }

            if (markers is not null)
            {
                var component = root.AddComponent<SlimeStartPositionComponent>();
                foreach (var m in markers)
                {
                    var marker = root.CreateChild("marker");
                    marker.Transform.LocalPosition = m;
                    component._slimeStartTransforms.Add(marker.Transform);
                }
            }

            if (boss)
            {
                panel._previewTaskPointItem = root.CreateChild("preview").AddComponent<PreviewTaskPointItem>();
            }
        });
        list.Add(new PanelTemplate(template, weight));
        _zones[zone] = list;
        return this;
    }

    /// <summary>Builds the level of <paramref name="map"/> on a fresh generator.</summary>
    public LevelGenerator Generate(Texture2D map, LootBoxData? loot = null, LocationType location = LocationType.CITY)
    {
        // The session must hold the map and the loot settings before the generator runs. Repeated
        // calls on one rig overwrite them and share the same score, grid and recorder, so tests
        // that compare totals take a new rig.
        Session.SelectedLocation = new LocationItemModel { LocationType = location, LevelTexture = map };
        Session.LootBoxData = loot ?? new LootBoxData { CountLootBoxInLevel = 0 };
        var root = new GameObject("generator", World);
        var generator = root.AddComponent<LevelGenerator>();
        // The three containers are assigned by hand and have to be in place before generation, as
        // panels, roads and walls are parented to them.
        generator._pieceCityContainer = root.CreateChild("pieces").Transform;
        generator._roadContainer = root.CreateChild("roads").Transform;
        generator._levelBoundsContainer = root.CreateChild("bounds").Transform;
        Container.Inject(generator);
        generator.GenerateLevelWithTextureScheme();
        return generator;
    }

    /// <summary>
    /// A two-dimensional array offers only the non-generic enumerator, hence the Cast; OfType then
    /// drops the null cells that unknown colours leave.
    /// </summary>
    public IEnumerable<LocationPanelItem> Panels(LevelGenerator generator) => generator.Grid!.Cast<LocationPanelItem?>().OfType<LocationPanelItem>();

    private sealed class Provider(LevelRig rig) : ILocationDataProvider
    {
        /// <summary>
        /// The location asked for is ignored: whichever it is, it gets the rig's templates and an
        /// empty road kit.
        /// </summary>
        public LocatonTypelDataSO? GetLocationData(LocationType location) =>
            new(rig._zones, new RoadTypeDictionary(), rig.CarTemplates);
    }

    /// <summary>Counts the vehicles it is asked to place.</summary>
    internal sealed class CountingCars : IRoadPanelCarSpawner
    {
        public List<LocationPanelItem> Panels { get; } = [];

        /// <summary>
        /// Nothing is built. The panels are kept in the order of the calls, which lets a test check
        /// the order as well as the number.
        /// </summary>
        public void SpawnCar(ObjectTemplate carTemplate, ObjectTemplate? pathTemplate, LocationPanelItem panel, float cellSize) => Panels.Add(panel);
    }
}
