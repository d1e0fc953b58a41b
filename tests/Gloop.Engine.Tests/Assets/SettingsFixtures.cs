/*
 * Supplies the settings types that the loader and dictionary tests fill from JSON. LevelSettings
 * gathers the kinds of value the loader converts, CatalogSettings holds maps, and WholeFile
 * demands that its members be written. ClashingSettings is a type the loader must reject. The
 * tests assert these names and defaults literally, so changing one here breaks expectations there.
 */
using System.Numerics;
using Gloop.Engine.Assets;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Locations;
using Gloop.Game.Model.Slime;

namespace Gloop.Engine.Tests.Assets;

public enum TaskKind
{
    /// <summary>
    /// A map marked EveryKey must hold all of these names, so a new name makes the TaskNames JSON
    /// in the loader tests incomplete.
    /// </summary>
    DEFAULT = 0,
    EAT_OBJECTIVE_ITEM = 1,
    CLEAR_LEVEL_ALL = 2,
}

public sealed class SizeSettings
{
    public int StartSizeSlime { get; init; } = 1;

    public int MaxSizeSlime { get; init; } = 8;
}

/// <summary>A record written the way game records are: underscore fields with getters, and init properties.</summary>
public sealed class LevelSettings
{
    /// <summary>
    /// JSON reaches this private field as "Id": the underscore is dropped and case is ignored.
    /// Leaving it out or giving null is a fault.
    /// </summary>
    [RequiredSetting]
    private string _id = "";

    private int _needScoreToWin = 100;

    public string Id => _id;

    public int NeedScoreToWin => _needScoreToWin;

    public TaskKind LevelTaskType { get; init; }

    public Color Tint { get; init; } = Color.White;

    public Vector3 Offset { get; init; }

    public Vector2 Size { get; init; }

    public AnimationCurve? Curve { get; init; }

    public AnimationCurve? Bend { get; init; }

    public Texture2D? LevelTexture { get; init; }

    public SizeSettings SlimeSizeUpdateData { get; init; } = new();

    public IReadOnlyList<int> Points { get; init; } = [];

    public float Speed { get; init; } = 1.5f;

    public long Stamp { get; init; }

    public bool Enabled { get; init; } = true;

    public TaskKind? Optional { get; init; }

    public TaskNames? TaskNames { get; init; }
}

/// <summary>
/// A has no default and must be given; B falls back to "b" unless the record sits inside a
/// WholeFile.
/// </summary>
public sealed record PositionalSettings(int A, string B = "b");

public sealed class ColourNames : SerializableDictionary<Color, string>
{
}

[EveryKey]
public sealed class TaskNames : SerializableDictionary<TaskKind, string>
{
}

public sealed class CatalogSettings
{
    public SerializableDictionary<TaskKind, LevelSettings?> ByTask { get; init; } = new();

    public ColourNames Palette { get; init; } = new();

    public SerializableDictionary<int, string> Names { get; init; } = new();
}

public sealed class ClashingSettings
{
    /// <summary>
    /// Once underscore and case are dropped, this field and _speed share the name 'Speed', which
    /// the loader reports.
    /// </summary>
    public int Speed;

    private int _speed = 0;

    public int Hidden => _speed;
}

/// <summary>A whole settings file: every member of it and of the records in it must be written.</summary>
[SettingsFile]
public sealed class WholeFile
{
    public SizeSettings Size { get; init; } = new();

    public IReadOnlyList<PositionalSettings> Rows { get; init; } = [];

    public SerializableDictionary<string, SizeSettings> Named { get; init; } = new();

    public AnimationCurve? Curve { get; init; }

    /// <summary>
    /// Being nullable does not excuse a member of a whole file from being written.
    /// </summary>
    public Texture2D? Picture { get; init; }

    /// <summary>
    /// The attribute takes Cache out of the members a whole file must name.
    /// </summary>
    [SettingsIgnore]
    public int Cache { get; set; }
}
