using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Gameplay.Level.Recipes;

/// <summary>locations/&lt;location&gt;.json: the panels of one location, its ground colours, item pools and vehicles.</summary>
internal sealed record LocationRecipe
{
    /// <summary>The prop kit the item ids come from, e.g. "items/city.json".</summary>
    [RequiredSetting]
    public string Kit { get; init; } = "";

    public GroundRecipe Ground { get; init; } = new();

    /// <summary>Per eating level, the kit ids that panels draw from, in turn.</summary>
    public SerializableDictionary<int, IReadOnlyList<string>> Pools { get; init; } = new();

    /// <summary>Kit ids of the boss item; the first one found is used.</summary>
    public IReadOnlyList<string> Boss { get; init; } = [];

    /// <summary>Kit ids of the vehicles placed on road panels.</summary>
    public IReadOnlyList<string> Cars { get; init; } = [];

    /// <summary>Each zone kind's panel variants; a variant that cannot be read is left out, and the recipe's check says so.</summary>
    public SerializableDictionary<LocationZoneType, SettingsEntries<PanelRecipe>> Zones { get; init; } = new();
}

/// <summary>The colours of a panel's ground tile.</summary>
internal sealed record GroundRecipe
{
    /// <summary>The tile's main colour.</summary>
    public Color Base { get; init; } = Color.ParseHex("#A8CF7E");

    /// <summary>Lots and plazas laid on the base.</summary>
    public Color Lot { get; init; } = Color.ParseHex("#D8D2C4");

    /// <summary>The walkways between the lots.</summary>
    public Color Path { get; init; } = Color.ParseHex("#C9C3B5");

    /// <summary>Small flat dots on the base: flowers, stones or snow heaps.</summary>
    public Color Speck { get; init; } = Color.ParseHex("#8DBA62");
}

/// <summary>One panel variant of a zone kind.</summary>
internal sealed record PanelRecipe
{
    [RequiredSetting]
    public string Id { get; init; } = "";

    public float RandomChance { get; init; } = 0.5f;

    public bool IsRoad { get; init; } = true;

    public bool IsRotate { get; init; } = true;

    public int AdditionalLevelSum { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>How many items of each eating level the panel holds (inside the cage on rooms).</summary>
    public SerializableDictionary<int, int> Counts { get; init; } = new();

    /// <summary>Items of each level placed outside the cage of a room.</summary>
    public SerializableDictionary<int, int> Outside { get; init; } = new();

    /// <summary>Whether small items (up to <see cref="ClusterUpTo"/>) gather in trails of 5–8.</summary>
    public bool Cluster { get; init; } = true;

    /// <summary>The highest eating level that gathers in trails outside a cage.</summary>
    public int ClusterUpTo { get; init; } = 2;

    /// <summary>Side of the room's cage; 0 for no cage.</summary>
    public float Cage { get; init; }

    /// <summary>Start markers in the cage.</summary>
    public int Markers { get; init; }

    public bool BoosterPicker { get; init; }

    /// <summary>Scenery pieces that move but are not eaten, e.g. "ferris_wheel".</summary>
    public IReadOnlyList<string> Scenery { get; init; } = [];

    /// <summary>Whether the boss stands at the panel's centre.</summary>
    public bool HasBoss { get; init; }

    /// <summary>Radius of the boss's preview point.</summary>
    public int PreviewRadius { get; init; } = 40;
}
