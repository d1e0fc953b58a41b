/*
 * Drives SettingsLoader from JSON text to finished records, and through the errors it gives for
 * bad input. The constructor wires one loader to a temporary content folder, a registry with a
 * "png" factory and a "curve" map, and a log whose lines land in _logs. Most tests go through the
 * Parse helper, then inspect the record, or the SettingsLoadException along with the captured log.
 * The two theories take their rows from Faults and WholeFileGaps. Each test gets a fresh instance,
 * so texture and log counts start at zero.
 */
using System.Numerics;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Rendering;
using Gloop.Engine.Tests.Storage;
using Gloop.Game.Model.Locations;
using Gloop.Game.Model.Slime;

namespace Gloop.Engine.Tests.Assets;

public sealed class SettingsLoaderTests : IDisposable
{
    /// <summary>
    /// This name hides System.IO.File within the class, so real file access must be written out in
    /// full.
    /// </summary>
    private const string File = "levels/test.json";
    private readonly TempFolder _content = new();
    private readonly CaptureLogSink _logs = new();
    private readonly AssetRegistry _registry = new();
    private readonly SettingsLoader _loader;
    /// <summary>
    /// Counts runs of the "png" factory, which shows whether a reference was loaded again or
    /// shared.
    /// </summary>
    private int _textureLoads;

    public SettingsLoaderTests()
    {
        // The log is handed only to _loader, so an entry in _logs comes from that loader.
        var log = new GameLog();
        log.AddSink(_logs, gated: false);
        // The factory makes a small texture named after the path without touching the disk. Null
        // means not found, and the "png:nope.png" row in Faults relies on it.
        _registry.Register("png", path =>
        {
            _textureLoads++;
            return path == "nope.png" ? null : new Texture2D(2, 2, path);
        });
        // A kind can also be served from a fixed map; a name absent from it, such as "wobbly", is
        // reported as not found.
        _registry.Register<AnimationCurve>("curve", new Dictionary<string, AnimationCurve>
        {
            ["linear"] = AnimationCurve.Linear(0f, 0f, 1f, 1f),
        });
        _loader = new SettingsLoader(_content.Path, _registry, log);
    }

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// The file name only labels errors here, since the JSON is passed in and no such file is
    /// written.
    /// </summary>
    private T Parse<T>(string json) => _loader.Parse<T>(File, json);

    [Fact]
    public void A_full_record_loads_with_every_kind_of_value()
    {
        // "id", "needScoreToWin" and "LEVELTASKTYPE" differ in case from their members, so this
        // also proves that matching ignores case.
        var level = Parse<LevelSettings>("""
            {
              "id": "city_03",
              "needScoreToWin": 1000,
              "LEVELTASKTYPE": "EAT_OBJECTIVE_ITEM",
              "Tint": "#FF800040",
              "Offset": [1, 2.5, -3],
              "Size": [4, 5],
              "Curve": { "Keys": [[0, 0, 0, 2], [1, 1]], "Pre": "Loop", "Post": 4 },
              "Bend": [[0, 0], [0.5, 1], [1, 0]],
              "LevelTexture": "png:levels/city/03.png",
              "SlimeSizeUpdateData": { "MaxSizeSlime": 6 },
              "Points": [1, 2, 3],
              "Stamp": 4102444800123,
              "Optional": null,
              "TaskNames": { "DEFAULT": "plain", "EAT_OBJECTIVE_ITEM": "boss", "CLEAR_LEVEL_ALL": "tutorial" }
            }
            """);

        Assert.Equal("city_03", level.Id);
        Assert.Equal(1000, level.NeedScoreToWin);
        Assert.Equal(TaskKind.EAT_OBJECTIVE_ITEM, level.LevelTaskType);
        // The hex pairs of #FF800040 are red 255, green 128, blue 0 and alpha 64, each divided by
        // 255.
        Assert.Equal(new Color(1f, 128 / 255f, 0f, 64 / 255f), level.Tint);
        Assert.Equal(new Vector3(1, 2.5f, -3), level.Offset);
        Assert.Equal(new Vector2(4, 5), level.Size);
        Assert.Equal(WrapMode.Loop, level.Curve!.PreWrapMode);
        // "Post" was written as the number 4, so wrap modes are accepted by value as well as by
        // name.
        Assert.Equal(WrapMode.PingPong, level.Curve.PostWrapMode);
        // A four-number key is time, value, in tangent, out tangent, so [0, 0, 0, 2] leaves with
        // slope 2.
        Assert.Equal(2f, level.Curve[0].OutTangent);
        // The key [1, 1] gives no tangents, so it takes the slope of the line from (0, 0), which
        // is 1.
        Assert.Equal(1f, level.Curve[1].InTangent);
        // Halfway along the line from (0, 0) to (0.5, 1) the value is 0.5; the falling half
        // mirrors it.
        Assert.Equal(0.5f, level.Bend!.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, level.Bend.Evaluate(0.75f), 5);
        // The bare array form has no place for wrap modes, so the curve falls back to
        // ClampForever.
        Assert.Equal(WrapMode.ClampForever, level.Bend.PostWrapMode);
        Assert.Equal("levels/city/03.png", level.LevelTexture!.Name);
        // The nested object names only MaxSizeSlime, so the other size keeps its default of 1.
        Assert.Equal(1, level.SlimeSizeUpdateData.StartSizeSlime);
        Assert.Equal(6, level.SlimeSizeUpdateData.MaxSizeSlime);
        Assert.Equal([1, 2, 3], level.Points);
        // The number is beyond the range of Int32, so it would fail if it were read as an int on
        // the way.
        Assert.Equal(4102444800123L, level.Stamp);
        Assert.Null(level.Optional);
        Assert.Equal("boss", level.TaskNames![TaskKind.EAT_OBJECTIVE_ITEM]);

        // Members the file leaves out keep their code defaults.
        Assert.Equal(1.5f, level.Speed);
        Assert.True(level.Enabled);
        // A clean load must log nothing at all.
        Assert.Empty(_logs.Entries);
    }

    [Fact]
    public void Loaded_lists_cannot_be_changed_through_the_record()
    {
        var level = Parse<LevelSettings>("""{"Id": "a", "Points": [1, 2]}""");
        // The property type is already read-only, so the test looks at the list behind it, which a
        // cast could otherwise change.
        Assert.True(Assert.IsAssignableFrom<ICollection<int>>(level.Points).IsReadOnly);
    }

    [Fact]
    public void The_same_reference_is_one_shared_object_and_an_empty_reference_is_none()
    {
        var a = Parse<LevelSettings>("""{"Id": "a", "LevelTexture": "png:x.png", "Curve": "curve:linear"}""");
        var b = _loader.Parse<LevelSettings>("other.json", """{"Id": "b", "LevelTexture": "png:x.png", "Curve": "curve:linear"}""");
        var none = Parse<LevelSettings>("""{"Id": "c", "LevelTexture": "", "Curve": ""}""");

        // The two records come from different file names, so sharing spans files and is not
        // limited to one parse.
        Assert.Same(a.LevelTexture, b.LevelTexture);
        Assert.Same(a.Curve, b.Curve);
        Assert.Equal(1, _textureLoads);
        Assert.Null(none.LevelTexture);
        Assert.Null(none.Curve);
    }

    [Fact]
    public void Curve_keys_may_be_objects_with_weights_and_steps_may_be_written_as_infinity()
    {
        // The keys mix the object form and the array form in one list. Infinite tangents are
        // quoted, because JSON has no number for infinity.
        var level = Parse<LevelSettings>("""
            {"Id": "a", "Curve": {"Keys": [
                {"Time": 0, "Value": 0, "OutTangent": 1, "OutWeight": 0.7, "WeightedMode": "Out"},
                [0.5, 1, "-Infinity", "Infinity"],
                {"Time": 1, "Value": 2}
            ]}}
            """);
        var k0 = level.Curve![0];
        // InWeight is not written for this key, so it must hold the default and not zero.
        Assert.Equal((0.7f, WeightedMode.Out, Keyframe.DefaultWeight), (k0.OutWeight, k0.WeightedMode, k0.InWeight));
        // The infinite out tangent at time 0.5 makes a step: the value stays 1 until the key at
        // time 1, where a sloped segment would already be rising towards 2.
        Assert.Equal(1f, level.Curve.Evaluate(0.75f));
    }

    /// <summary>
    /// Rows hold the JSON, the path expected in the error, and a fragment of its message. Each
    /// document must contain exactly one fault, because the test asserts a single error. The path
    /// leads to the faulty value; a missing setting has none, so the object that lacks it is named,
    /// as "$" is for a missing 'Id'.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { """{"Id": "a", "Bogus": 1}""", "$.Bogus", "unknown member 'Bogus' (not a setting of LevelSettings)" },
        { """{"Id": "a", "SlimeSizeUpdateData": {"Max": 3}}""", "$.SlimeSizeUpdateData.Max", "unknown member 'Max'" },
        { """{"Speed": 2}""", "$", "missing required setting 'Id'" },
        { """{"Id": null}""", "$.Id", "the required setting 'Id' has no value" },
        { """{"Id": "a", "id": "b"}""", "$.id", "the setting 'Id' is given twice" },
        { """{"Id": "a", "NeedScoreToWin": "many"}""", "$.NeedScoreToWin", "expected a number, got the string \"many\"" },
        { """{"Id": "a", "NeedScoreToWin": 1.5}""", "$.NeedScoreToWin", "expected a whole number, got 1.5" },
        { """{"Id": "a", "NeedScoreToWin": 3000000000}""", "$.NeedScoreToWin", "3000000000 is out of range for Int32" },
        { """{"Id": "a", "Enabled": 1}""", "$.Enabled", "expected true or false" },
        { """{"Id": 5}""", "$.Id", "expected a string, got the number 5" },
        { """{"Id": "a", "LevelTaskType": "EAT"}""", "$.LevelTaskType", "'EAT' is not a name of TaskKind" },
        { """{"Id": "a", "LevelTaskType": 7}""", "$.LevelTaskType", "7 is not a value of TaskKind" },
        { """{"Id": "a", "Tint": "#F80"}""", "$.Tint", "'#F80' is not a colour of the form #RRGGBB or #RRGGBBAA" },
        { """{"Id": "a", "Offset": [1, 2]}""", "$.Offset", "expected a vector of 3 numbers" },
        { """{"Id": "a", "Size": [1, "x"]}""", "$.Size[1]", "expected a number" },
        { """{"Id": "a", "Speed": null}""", "$.Speed", "null is not a valid Single" },
        { """{"Id": "a", "Points": [1, true, 3]}""", "$.Points[1]", "expected a number, got true" },
        { """{"Id": "a", "LevelTexture": "tex:a"}""", "$.LevelTexture", "'tex:a' has the unknown kind 'tex'" },
        { """{"Id": "a", "LevelTexture": "png:nope.png"}""", "$.LevelTexture", "'png:nope.png' was not found" },
        { """{"Id": "a", "LevelTexture": "levels/a.png"}""", "$.LevelTexture", "'levels/a.png' is not a reference of the form kind:path" },
        { """{"Id": "a", "Curve": "png:a.png"}""", "$.Curve", "'png:a.png' is a Texture2D, not a AnimationCurve" },
        { """{"Id": "a", "Curve": "curve:wobbly"}""", "$.Curve", "'curve:wobbly' was not found" },
        { """{"Id": "a", "Curve": {"Keys": [[0]]}}""", "$.Curve.Keys[0]", "expected a key [time, value] or [time, value, inTangent, outTangent]" },
        { """{"Id": "a", "Curve": {"Keys": [], "Wrap": "Loop"}}""", "$.Curve.Wrap", "unknown member 'Wrap'" },
        { """{"Id": "a", "Curve": {"Pre": "Loop"}}""", "$.Curve", "missing required setting 'Keys'" },
        { """{"Id": "a", "Curve": {"Keys": [], "Post": "Bounce"}}""", "$.Curve.Post", "'Bounce' is not a name of WrapMode" },
        { """{"Id": "a", "Curve": [[0, 0, "up", 1]]}""", "$.Curve[0][2]", "expected a tangent" },
        { """{"Id": "a", "SlimeSizeUpdateData": 3}""", "$.SlimeSizeUpdateData", "expected a SizeSettings" },
        { """{"Id": "a", "TaskNames": {"DEFAULT": "plain"}}""", "$.TaskNames", "the map has no EAT_OBJECTIVE_ITEM, CLEAR_LEVEL_ALL; it needs every TaskKind" },
        { """{"Id": "a",""", "$", "not valid JSON (line 1" },
        { """[1]""", "$", "expected a LevelSettings (an object or a reference \"kind:path\"), got an array" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_reported_with_file_and_json_path(string json, string path, string message)
    {
        // LevelSettings is the target for all rows, so a row that tests something else still needs
        // a valid "Id".
        var e = Assert.Throws<SettingsLoadException>(() => Parse<LevelSettings>(json));

        var error = Assert.Single(e.Errors);
        Assert.Equal(File, error.File);
        Assert.Equal(path, error.Path);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        // The exception's text must carry file and path too, for a reader who sees only the
        // message and not the Errors list.
        Assert.Contains($"{File}: {path}: ", e.Message, StringComparison.Ordinal);
        // One error gives one log line, with the same file, path and message as the exception.
        var line = Assert.Single(_logs.Entries);
        Assert.Equal(LogType.Error, line.Type);
        Assert.Equal($"[SettingsLoader] {File}: {path}: {error.Message}", line.Message);
    }

    [Fact]
    public void Every_problem_of_a_file_is_listed_in_one_exception()
    {
        // Loading goes on after a fault, so one run shows everything to correct. The valid 2
        // between the bad points must not be reported.
        var e = Assert.Throws<SettingsLoadException>(() => Parse<LevelSettings>("""
            {"Bogus": 1, "Points": ["x", 2, "y"], "SlimeSizeUpdateData": {"StartSizeSlime": "big"}}
            """));

        // The order is part of the check: faults come in document order, and the last "$" is the
        // missing 'Id', known only once the object has been read.
        Assert.Equal(
            ["$.Bogus", "$.Points[0]", "$.Points[2]", "$.SlimeSizeUpdateData.StartSizeSlime", "$"],
            e.Errors.Select(x => x.Path));
        Assert.Equal(5, _logs.Entries.Count);
        Assert.StartsWith($"{File} did not load (5 problems):", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Files_are_read_from_the_content_folder_and_a_missing_one_is_an_error()
    {
        Directory.CreateDirectory(_content.File("settings"));
        System.IO.File.WriteAllText(_content.File("settings/size.json"), """{"MaxSizeSlime": 9}""");
        Assert.Equal(9, _loader.Load<SizeSettings>("settings/size.json").MaxSizeSlime);

        var missing = Assert.Throws<SettingsLoadException>(() => _loader.Load<SizeSettings>("settings/none.json"));
        Assert.Equal(new SettingsError("settings/none.json", "$", "the file does not exist"), Assert.Single(missing.Errors));

        // A path outside the folder arrives as a SettingsLoadException like other load faults,
        // whereas ContentResources.ReadText throws ArgumentException.
        var outside = Assert.Throws<SettingsLoadException>(() => _loader.Load<SizeSettings>("../prefs.json"));
        Assert.Contains("not a path inside the content folder", Assert.Single(outside.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Positional_records_take_their_values_through_the_constructor()
    {
        // The lower-case "a" still finds parameter A, and the absent B takes the constructor's
        // default.
        Assert.Equal(new PositionalSettings(3, "b"), Parse<PositionalSettings>("""{"a": 3}"""));
        Assert.Equal(new PositionalSettings(3, "z"), Parse<PositionalSettings>("""{"A": 3, "B": "z"}"""));

        // A carries no RequiredSetting attribute; the lack of a default is enough to make it
        // mandatory, and the message says so.
        var e = Assert.Throws<SettingsLoadException>(() => Parse<PositionalSettings>("""{"B": "z"}"""));
        Assert.Equal("missing setting 'A' (it has no default)", Assert.Single(e.Errors).Message);
    }

    /// <summary>
    /// Names every member that WholeFile and its nested records demand, leaving out only the
    /// ignored Cache. The gap test removes one member at a time, so this text must stay complete or
    /// a second error would appear.
    /// </summary>
    private const string WholeJson = """
        {
          "Size": {"StartSizeSlime": 2, "MaxSizeSlime": 5},
          "Rows": [{"A": 1, "B": "x"}],
          "Named": {"big": {"StartSizeSlime": 3, "MaxSizeSlime": 9}},
          "Curve": [[0, 0], [1, 1]],
          "Picture": ""
        }
        """;

    /// <summary>
    /// Rows hold the dotted route of the member to remove, the path of the object that then lacks
    /// it, and the member's name. They cover the root, a nested record, a record in a list and one
    /// in a map.
    /// </summary>
    public static TheoryData<string, string, string> WholeFileGaps => new()
    {
        { "Size", "$", "Size" },
        { "Size.MaxSizeSlime", "$.Size", "MaxSizeSlime" },
        { "Rows.0.B", "$.Rows[0]", "B" },
        { "Named.big.StartSizeSlime", "$.Named.big", "StartSizeSlime" },
        { "Picture", "$", "Picture" },
    };

    [Theory]
    [MemberData(nameof(WholeFileGaps))]
    public void A_whole_settings_file_names_every_member_and_a_gap_is_a_problem_naming_file_and_member(string removed, string path, string member)
    {
        // The untouched text must load first, so that the later failure can only come from the
        // removed member.
        var whole = Parse<WholeFile>(WholeJson);
        Assert.Equal((5, "x", 9, 0), (whole.Size.MaxSizeSlime, whole.Rows[0].B, whole.Named["big"].MaxSizeSlime, whole.Cache));

        var json = System.Text.Json.Nodes.JsonNode.Parse(WholeJson)!;
        var parts = removed.Split('.');
        // Walks to the parent of the member, taking a numeric part as an array index. "Rows.0.B"
        // goes to Rows, then element 0, and B is removed there. With a single part such as "Size"
        // there is nothing to walk and the parent is the root.
        var parent = parts[..^1].Aggregate(json, (node, part) => int.TryParse(part, out var i) ? node[i]! : node[part]!);
        parent.AsObject().Remove(parts[^1]);

        var e = Assert.Throws<SettingsLoadException>(() => Parse<WholeFile>(json.ToJsonString()));
        // Comparing the whole error also fixes the exact message, and Single shows that one gap
        // does not cause further errors.
        Assert.Equal(new SettingsError(File, path, $"missing required setting '{member}'"), Assert.Single(e.Errors));
        Assert.Equal($"[SettingsLoader] {File}: {path}: missing required setting '{member}'", _logs.Entries[^1].Message);
    }

    [Fact]
    public void Outside_a_whole_settings_file_a_member_left_out_keeps_its_code_default()
    {
        // The same two records as in WholeJson, now parsed on their own: the demand for every
        // member comes from the enclosing file type, not from the records.
        Assert.Equal(8, Parse<SizeSettings>("""{"StartSizeSlime": 2}""").MaxSizeSlime);
        Assert.Equal("b", Parse<PositionalSettings>("""{"A": 1}""").B);
    }

    [Fact]
    public void A_record_type_with_two_members_of_one_name_is_reported_as_a_code_fault()
    {
        // The JSON is harmless; the fault lies in the type, where Speed and _speed answer to one
        // name. It still arrives as a load error.
        var e = Assert.Throws<SettingsLoadException>(() => Parse<ClashingSettings>("""{"Speed": 1}"""));
        Assert.Contains("ClashingSettings has two fields named 'Speed'", Assert.Single(e.Errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Named_curves_loaded_from_a_file_serve_curve_references()
    {
        // A separate registry is used because the setup already registers the kind "curve" in the
        // shared one.
        var registry = new AssetRegistry();
        var loader = new SettingsLoader(_content.Path, registry);
        var curves = loader.Parse<SerializableDictionary<string, AnimationCurve>>("settings/curves.json", """
            {
              "linear": [[0, 0], [1, 1]],
              "moveBend": {"Keys": [[0, 0, 0.5, 0.5], [1, 0.5, 0.5, 0.5]], "Pre": "ClampForever", "Post": "ClampForever"}
            }
            """);
        // The curves come from this same loader, so they can only be registered after it was
        // built. References parsed later must still find them.
        registry.Register("curve", curves);

        var level = loader.Parse<LevelSettings>(File, """{"Id": "a", "Curve": "curve:moveBend", "Bend": "curve:linear"}""");

        // A reference yields the registered curve itself, not a copy.
        Assert.Same(curves["moveBend"], level.Curve);
        // The curve runs from (0, 0) to (1, 0.5) with slope 0.5 at both ends, a straight line, so
        // time 0.5 gives 0.25.
        Assert.Equal(0.25f, level.Curve!.Evaluate(0.5f), 5);
        Assert.Equal(0.3f, level.Bend!.Evaluate(0.3f), 5);
    }

    [Fact]
    public void Without_a_registry_a_reference_is_an_error()
    {
        // The registry is optional when a loader is built; its absence shows only when a reference
        // has to be resolved.
        var bare = new SettingsLoader(_content.Path);
        var e = Assert.Throws<SettingsLoadException>(() => bare.Parse<LevelSettings>(File, """{"Id": "a", "LevelTexture": "png:a.png"}"""));
        Assert.Contains("no asset registry was given", Assert.Single(e.Errors).Message, StringComparison.Ordinal);
    }
}
