/*
 * Turns a location's map texture into a playable level, one cell per pixel.
 * GenerateLevelWithTextureScheme drives it: it resolves map and templates, fills the grid row by
 * row through PickTemplate and StartPosition, then marks loot boxes, builds roads, clouds and
 * walls, and last hands the grid to LevelPanelGrid. Construct must have run first, because the
 * build reads the injected fields without null checks. Most choices draw from the world's shared
 * random generator, so the order of the draws is part of the result: moving, adding or skipping
 * one changes the level a replay seed gives.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Level.Scenery;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Model.Levels;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Level;

/// <summary>
/// Builds the level from the current location's map: one panel per pixel, of the pixel's zone kind and chosen by
/// weight, turned by a random quarter, its items' points scaled to the zone's budget; then vehicles, roads, loot
/// boxes, four walls, and the grid handed to the run-time hiding.
/// </summary>
internal sealed class LevelGenerator : Component, ILevelGenerator
{
    public const float PanelHeight = -0.075f;

    private static readonly float[] Angles = [0f, 90f, 180f, 270f];

    /// <summary>
    /// Set by LevelLayout when it builds the scene. Without the panel or wall container those
    /// pieces go under the generator itself; without the road container no roads are built.
    /// </summary>
    internal Transform? _pieceCityContainer;
    internal Transform? _roadContainer;
    internal Transform? _levelBoundsContainer;

    private LevelGenerationSettings _settings = new();
    private IReadOnlySessionContext? _session;
    private IGameplaySessionScoreModel? _score;
    private LevelPanelGrid? _panelGrid;
    private IRemoteConfigValues? _remoteConfig;
    private ILocationDataProvider? _locations;
    /// <summary>
    /// Starts as the empty implementation, which Construct replaces, so the road and vehicle calls
    /// need no null check.
    /// </summary>
    private IRoadBuilder _roadBuilder = new NoRoads();
    private IRoadPanelCarSpawner _carSpawner = new NoRoads();
    private DiContainer? _container;
    private GameLog? _log;
    private SessionSeeds? _seeds;
    private Vector3 _startPositionSlime;

    public Vector3 StartPositionSlime => _startPositionSlime;

    /// <summary>
    /// Filled from a BOSS_ZONE panel during the build; with several, the last one in row order
    /// wins, and without one the build leaves it untouched.
    /// </summary>
    public PreviewTaskPointItem? PreviewTargetItem { get; set; }

    /// <summary>The level's map as built: a 1×1 start room when the location had none.</summary>
    public Texture2D? LevelTexture { get; private set; }

    /// <summary>
    /// Indexed [row, column]; a cell is null where no panel was placed. It is assigned only near
    /// the end of the build.
    /// </summary>
    public LocationPanelItem?[,]? Grid { get; private set; }

    [Inject]
    public void Construct(
        LevelGenerationSettings settings,
        IReadOnlySessionContext session,
        IGameplaySessionScoreModel score,
        LevelPanelGrid panelGrid,
        IRemoteConfigValues remoteConfig,
        ILocationDataProvider locations,
        IRoadBuilder roadBuilder,
        IRoadPanelCarSpawner carSpawner,
        DiContainer container,
        SessionSeeds seeds,
        GameLog log)
    {
        _settings = settings;
        _session = session;
        _score = score;
        _panelGrid = panelGrid;
        _remoteConfig = remoteConfig;
        _locations = locations;
        _roadBuilder = roadBuilder;
        _carSpawner = carSpawner;
        _container = container;
        _log = log;
        _seeds = seeds;
    }

    public void GenerateLevelWithTextureScheme()
    {
        var log = _log!;
        var random = GameObject.World.Random;
        if (_session!.ReplaySeed is { } replay)
        {
            // A replayed session starts the shared generator afresh: what the menu drew before (its frames depend on
            // how long loading took) does not reach the level.
            random.Reseed(replay);
        }

        var location = _session!.SelectedLocation;
        var locationType = location?.LocationType ?? LocationType.NULL;
        var texture = location?.LevelTexture ?? FallbackMap(log, locationType, _settings.ColorPanelSetting);
        LevelTexture = texture;
        var data = _locations!.GetLocationData(locationType);
        // A location without data still gets its map, clouds and walls; the loop below then leaves
        // each cell null.
        if (data is null)
        {
            log.ErrorOnce($"[LevelGenerator] LevelGenerationSettings/LocationRecipes has no data for {locationType}; the level is built without panels");
        }

        var size = _settings.SizePanelCity;
        // World distance between neighbouring cell centres: a panel scale of 1 gives 100 units, a
        // scale of 2 gives 200.
        var pitch = size * 100f;
        var width = texture.Width;
        var height = texture.Height;

        if (locationType == LocationType.WINTER_CITY && _settings.SnowEffectPrefab is { } snow)
        {
            // For a map 5 pixels wide at pitch 100, k is 5 × 100 × 1.2 × 0.5 = 300, so the effect
            // stands at (300, 300, 300). Only the width counts, not the height.
            var k = width * pitch * 1.2f * 0.5f;
            Instantiate(snow, Transform).Transform.Position = new Vector3(k, k, k);
        }

        var loot = new LootBoxDistributor(_session.LootBoxData, random, new Random(_seeds!.Next()));
        var grid = new LocationPanelItem?[height, width];
        for (var r = 0; r < height; r++)
        {
            for (var c = 0; c < width; c++)
            {
                // Drawn before the pixel is looked at, so a cell that stays empty still uses up
                // one draw. The panel itself ignores the angle when it is not rotatable.
                var angle = Angles[random.Range(0, Angles.Length)];
                // The column is the texture's x and the row its y, while in the world rows run
                // along X and columns along Z.
                var pixel = texture.GetPixel(c, r);
                var kind = _settings.ColorPanelSetting.GetTypePanel(pixel);
                if (kind is null)
                {
                    log.ErrorOnce($"[LevelGenerator] {texture.Name}: the colour {pixel.ToHex()[..7]} is not in LevelGenerationSettings/ColorPanelSetting; its cells stay empty");
                    continue;
                }

                var templates = data?.GetPanels(kind.PanelType);
                if (templates is not { Count: > 0 })
                {
                    if (data is not null)
                    {
                        log.ErrorOnce($"[LevelGenerator] {locationType} has no {kind.PanelType} panel; its cells stay empty");
                    }

                    continue;
                }

                var panel = PickTemplate(templates, random);
                if (panel is null)
                {
                    continue;
                }

                // Taken before a vehicle is added below, so vehicles count neither in the point
                // scaling nor in the level's total.
                var levelSum = panel.GetSumLevelAllPoints();
                // The integer range leaves out its upper end, so the 1 added makes
                // MaxQuantityPoint itself possible.
                var q = random.Range(kind.MinQuantityPoint, kind.MaxQuantityPoint + 1);
                var centre = CellCentre(r, c, pitch);
                panel.SetPositionSettings(centre, new Vector3(0f, angle, 0f), size);
                // With q = 100 and a level sum of 40 the factor is 2.5, and an item of level 3
                // gets ceil(7.5) = 8 points. Rounding up per item can lift the panel's total above
                // q. The cast keeps this a float division, so a sum of 0 does not throw.
                panel.SetConfigSettings((float)q / levelSum);

                // Comes after SetConfigSettings has grouped the items by level, so a vehicle is in
                // no group: it is neither hidden when outgrown nor picked as a loot box.
                if (panel.IsRoad && data!.CarPrefabs.Count > 0)
                {
                    var car = data.CarPrefabs[random.Range(0, data.CarPrefabs.Count)];
                    _carSpawner.SpawnCar(car, _settings.PathCreatorPrefab, panel, pitch);
                }

                switch (kind.PanelType)
                {
                    case LocationZoneType.TUTORIAL_ROOM:
                    case LocationZoneType.START_ROOM:
                        _startPositionSlime = StartPosition(panel, centre, random);
                        // The start panel's extra sum raises the total that LevelClearingTracker
                        // divides by, on top of the panel's own level sum added below.
                        _score!.LevelPointsTotal += panel.AdditionalLevelSum;
                        break;
                    case LocationZoneType.BOSS_ZONE:
                        PreviewTargetItem = panel.GetPreviewTaskItem;
                        break;
                }

                _score!.LevelPointsTotal += levelSum;
                // Reads the level groups that SetConfigSettings made, so it has to follow that
                // call.
                loot.RegisterPanel(panel);
                grid[r, c] = panel;
            }
        }

        // Waits until the last panel is registered, so that the one item picked per drawn level
        // comes from the whole map.
        loot.MarkLootBoxes();
        if (data is not null && _roadContainer is { } roads)
        {
            _roadBuilder.BuildRoads(data.RoadByTypeDictionary, roads, grid, pitch);
        }

        // Its own seed, so the sky does not shift the level's draws.
        CloudLayer.Build(Transform, width * pitch, new GameRandom(width * 7919 + height), new Material(ShaderKind.Prop, "clouds"));

        BuildBounds(height * pitch, width * pitch, pitch);
        Grid = grid;
        // From here on a slime level-up can hide items; before this call LevelPanelGrid ignores
        // the signal on a first build.
        _panelGrid!.SetPanelGrid(grid, _settings.MaxLevelOffsetToDisapearing);
    }

    /// <summary>The world centre of the panel of map row <paramref name="row"/>, column <paramref name="column"/>.</summary>
    public static Vector3 CellCentre(int row, int column, float pitch) =>
        new((row + 0.5f) * pitch, PanelHeight, (column + 0.5f) * pitch);

    /// <summary>The template <paramref name="u"/> falls on when the weights are laid end to end; the first when none.</summary>
    public static int PickWeighted(IReadOnlyList<float> weights, float u)
    {
        // With weights 0.5, 0.3, 0.2 and u = 0.6, the first covers 0 to 0.5 and the second 0.5 to
        // 0.8, so index 1 is returned. Each stretch excludes its upper end, so a zero weight
        // matches nothing, and a u at or past the total falls through to index 0.
        var before = 0f;
        for (var i = 0; i < weights.Count; i++)
        {
            var w = weights[i];
            if (before <= u && u < before + w)
            {
                return i;
            }

            before += w;
        }

        return 0;
    }

    /// <summary>
    /// Where the four walls stand, how they turn and how long each is, around the map's <paramref name="alongX"/> (its
    /// rows) by <paramref name="alongZ"/> (its columns): every row and column inside, a square map's walls a square.
    /// </summary>
    public static (Vector3 Position, float Yaw, float Length)[] WallPlacements(float alongX, float alongZ, float pitch)
    {
        // For a side of 300 at pitch 100, a is 5: the facing walls stand at -10 and 310, and each
        // is 300 + 15 = 315 long.
        var a = 0.05f * pitch;
        return
        [
            (new Vector3(-5f - a, 10f, alongZ / 2f), 0f, alongZ + 3f * a),
            (new Vector3(alongX + a + 5f, 10f, alongZ / 2f), 0f, alongZ + 3f * a),
            (new Vector3(alongX / 2f, 10f, -5f - a), 90f, alongX + 3f * a),
            (new Vector3(alongX / 2f, 10f, alongZ + a + 5f), 90f, alongX + 3f * a),
        ];
    }

    /// <summary>A one-pixel start room, so a location without a map still plays.</summary>
    public static Texture2D FallbackMap(GameLog log, LocationType location, ColorPanelSetting colours)
    {
        ArgumentNullException.ThrowIfNull(log);
        log.ErrorOnce($"[LevelGenerator] the current location ({location}) has no level to play; a single start room is built");
        if (Maps.SingleRoomMap.For(colours, LocationZoneType.START_ROOM, "fallback") is { } map)
        {
            return map;
        }

        log.ErrorOnce("[LevelGenerator] LevelGenerationSettings/ColorPanelSetting has no START_ROOM colour; the single room stays empty");
        return new Texture2D(1, 1, "fallback");
    }

    private LocationPanelItem? PickTemplate(IReadOnlyList<PanelTemplate> templates, GameRandom random)
    {
        var weights = new float[templates.Count];
        var total = 0f;
        for (var i = 0; i < templates.Count; i++)
        {
            weights[i] = templates[i].RandomChance;
            total += weights[i];
        }

        var u = random.Range(0f, total);
        var chosen = templates[PickWeighted(weights, u)].Template;
        // The component can only be checked on a created object, so a template without one is
        // instantiated and then destroyed; the null result leaves the caller's cell empty.
        var go = Instantiate(chosen, _pieceCityContainer ?? Transform);
        var panel = go.GetComponent<LocationPanelItem>();
        if (panel is null)
        {
            _log!.Error($"[LevelGenerator] the panel template '{chosen.Name}' has no LocationPanelItem on its root; skipped");
            GameObject.Destroy(go);
        }

        return panel;
    }

    private Vector3 StartPosition(LocationPanelItem panel, Vector3 centre, GameRandom random)
    {
        // The markers draw from the shared generator only when the remote switch is on, so that
        // switch also affects the draws of later cells.
        if (panel.GetComponent<SlimeStartPositionComponent>() is { } markers && _remoteConfig!.IsSlimeStartRandomPositionEnabled())
        {
            return markers.GetSlimeStartPosition(random);
        }

        return centre;
    }

    private void BuildBounds(float alongX, float alongZ, float pitch)
    {
        if (_settings.LevelBoundsPrefab is not { } wall)
        {
            return;
        }

        foreach (var (position, yaw, length) in WallPlacements(alongX, alongZ, pitch))
        {
            var go = Instantiate(wall, _levelBoundsContainer ?? Transform);
            go.Transform.Position = position;
            go.Transform.Rotation = VectorMath.Euler(0f, yaw, 0f);
            // Length lies on local Z, which the yaw of 90 turns along X for the other two walls. A
            // unit box scaled to 20 and centred at height 10 stands from 0 to 20.
            go.Transform.LocalScale = new Vector3(1f, 20f, length);
        }
    }

    private GameObject Instantiate(ObjectTemplate template, Transform parent) =>
        _container is { } container ? container.InstantiateTemplate(template, parent) : template.Instantiate(GameObject.Scene, parent);
}
