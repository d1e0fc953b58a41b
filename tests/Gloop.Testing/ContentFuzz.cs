using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.Boot;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Testing;

/// <summary>
/// The shipped content broken one file at a time, as an author or a tool can break it, and the run that judges each:
/// the game plays a session on it, a problem in a level, recipe or kit being one printable line a start; a settings
/// file (the developers' own) stops the start with one line instead. Never a stopped start for content, a hang, an
/// exception, a line said twice, a body the physics could not solve or a slime outside its level.
/// </summary>
public static class ContentFuzz
{
    /// <summary>The numbers an absurd edit writes.</summary>
    private static readonly double[] Absurd = [2147483647, -2147483648, 1e9, -1e9, 1e30, 0, -1];

    /// <summary>The files a fuzz breaks: the level maps, the level lists, recipes, kits and settings.</summary>
    public static IReadOnlyList<string> Files(string root) =>
        [.. new[] { "levels", "locations", "items", "settings" }
            .SelectMany(folder => Directory.EnumerateFiles(Path.Combine(root, folder), "*.*", SearchOption.AllDirectories))
            .Where(f => f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".png", StringComparison.Ordinal))
            .Select(f => Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Order(StringComparer.Ordinal)];

    /// <summary>Whether a file is a settings file, whose problems stop the start on purpose.</summary>
    public static bool IsSettings(string file) => file.StartsWith("settings/", StringComparison.Ordinal);

    /// <summary>
    /// The ways <paramref name="file"/> is broken, each edit placed by <paramref name="seed"/>: for JSON a member left out,
    /// a value of the wrong type, an absurd number and the file cut in half; for a map the small maps a creator saves,
    /// a map not square, one far too big (<paramref name="realHugeMap"/>: a whole 10,000² PNG, else its header alone),
    /// unknown colours, no start, and the file cut in half or made of noise.
    /// </summary>
    public static IEnumerable<Mutation> Of(string root, string file, int seed, bool realHugeMap = false)
    {
        var original = File.ReadAllBytes(Path.Combine(root, file));

        // Not HashCode.Combine: its seed changes with each process, and a case must come out the same in every run.
        var random = new Random(unchecked((seed * 65_599) + StableHash(file)));
        if (file.EndsWith(".png", StringComparison.Ordinal))
        {
            yield return new(file, "map 3×3 N N N / N S N / N N N", Png("N N N", "N S N", "N N N"));
            yield return new(file, "map 2×2 S E / E E", Png("S E", "E E"));
            yield return new(file, "map 3 wide, 5 tall", Png("E E E", "E E E", "E S E", "E E E", "E E E"));
            yield return new(file, "map 10,000 × 10,000", realHugeMap ? HugePng(10_000) : HugeHeader(10_000));
            yield return new(file, "map of unknown colours", Png("S X", "X E"));
            yield return new(file, "map with no start room", Png("E E", "E E"));
            yield return new(file, "cut in half", original[..(original.Length / 2)]);
            var noise = new byte[original.Length];
            random.NextBytes(noise);
            yield return new(file, "noise", noise);
            yield break;
        }

        var text = Encoding.UTF8.GetString(original);
        yield return new(file, "cut in half", Encoding.UTF8.GetBytes(text[..(text.Length / 2)]));
        if (Edit(text, random, RemoveMember) is { } removed)
        {
            yield return removed with { File = file };
        }

        if (Edit(text, random, WrongType) is { } wrong)
        {
            yield return wrong with { File = file };
        }

        if (Edit(text, random, AbsurdNumber) is { } absurd)
        {
            yield return absurd with { File = file };
        }
    }

    /// <summary>A copy of the content folder to break; delete it when done.</summary>
    public static string CopyOf(string root)
    {
        var target = Path.Combine(Path.GetTempPath(), "gloop-fuzz-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(target, Path.GetRelativePath(root, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }

        return target;
    }

    /// <summary>
    /// Plays one session of <paramref name="seconds"/> on <paramref name="root"/> with <paramref name="mutation"/> written
    /// into it (and undone after); what went wrong, or null when the game played on or refused as it should.
    /// </summary>
    public static string? Check(string root, Mutation mutation, int seed, int seconds = 3)
    {
        ArgumentNullException.ThrowIfNull(mutation);
        var path = Path.Combine(root, mutation.File);
        var original = File.ReadAllBytes(path);
        File.WriteAllBytes(path, mutation.Bytes);
        try
        {
            return Play(root, mutation, seed, seconds);
        }
        finally
        {
            File.WriteAllBytes(path, original);
        }
    }

    private static string? Play(string root, Mutation mutation, int seed, int seconds)
    {
        GameHarness h;
        try
        {
            h = GameHarness.Boot(store: new InMemoryKeyValueStore(), contentRoot: root, firstRunFlow: mutation.File == "levels/tutorial.png");
        }
        catch (Exception e) when (IsSettings(mutation.File) && e is SettingsLoadException)
        {
            return OneLine(GloopGame.StartFailure(e), mutation.File, "the start stopped");
        }
        catch (Exception e)
        {
            return $"the start threw {e.GetType().Name}: {e.Message}";
        }

        var session = h.Game.CreateScriptedSession(h.Input, seed, seconds);
        string? outside = null;
        var emptyLevel = false;
        bool done;
        try
        {
            done = h.Host.RunUntil(() =>
            {
                session.Update();
                var problem = SlimeOutsideItsLevel(h, out var total);
                outside ??= problem;
                emptyLevel |= total == 0;
                return session.IsDone || h.World.Failure is not null;
            }, maxFrames: (seconds + 90) * 60);
        }
        catch (Exception e)
        {
            return $"a frame threw {e.GetType().Name}: {e.Message} at {e.StackTrace?.Split('\n').FirstOrDefault()?.Trim()}";
        }

        var lines = h.Logs.Entries.Where(e => e.Type is LogType.Error or LogType.Warning or LogType.Exception).ToList();
        if (h.World.Failure is { } failure)
        {
            return IsSettings(mutation.File)
                ? OneLine(failure.Summary, mutation.File, "the start stopped") ?? Exceptions(lines)
                : $"the start stopped: {failure.Summary}";
        }

        if (!done)
        {
            return $"no session within {seconds + 90} game seconds: {string.Join(" | ", lines.TakeLast(3).Select(l => l.Message))}";
        }

        if (Exceptions(lines) is { } thrown)
        {
            return thrown;
        }

        foreach (var line in lines)
        {
            if (line.Message.Any(char.IsControl))
            {
                return $"a line that is not one printable line: {line.Message}";
            }
        }

        if (lines.GroupBy(l => l.Message).FirstOrDefault(g => g.Count() > 1) is { } twice)
        {
            return $"a line said {twice.Count()} times in one start: {twice.Key}";
        }

        if (lines.FindIndex(l => l.Message.StartsWith("Physics: the step could not solve", StringComparison.Ordinal)) is var unsolved and >= 0)
        {
            return lines[unsolved].Message;
        }

        if (emptyLevel && !lines.Any(l => l.Type == LogType.Error))
        {
            return "a level with nothing to eat, and no line saying why";
        }

        return outside;
    }

    private static string? OneLine(string summary, string file, string what) =>
        summary.Contains('\n', StringComparison.Ordinal) || !summary.Contains(file, StringComparison.Ordinal)
            ? $"{what} without one line naming {file}: {summary}"
            : null;

    private static string? Exceptions(List<LogEntry> lines) =>
        lines.FindIndex(l => l.Type == LogType.Exception) is var i and >= 0
            ? $"an exception: {lines[i].Message} at {lines[i].StackTrace?.Split('\n').FirstOrDefault()?.Trim()}"
            : null;

    /// <summary>Where the slime is against the level it plays, read each frame of play; <paramref name="total"/> the level's points (-1 outside play).</summary>
    private static string? SlimeOutsideItsLevel(GameHarness h, out int total)
    {
        total = -1;
        if (h.FindScene("Gameplay") is not { IsLive: true, Context: { } context }
            || context.Container.TryResolve<SlimeItem>() is not { } slime
            || context.Container.TryResolve<LevelGenerator>() is not { LevelTexture: { } map })
        {
            return null;
        }

        total = context.Container.Resolve<IGameplaySessionScoreModel>().LevelPointsTotal;
        var at = slime.Transform.Position;
        var (rows, columns) = (map.Height * 100f, map.Width * 100f);
        return float.IsFinite(at.X + at.Z) && at.X > -15f && at.Z > -15f && at.X < rows + 15f && at.Z < columns + 15f
            ? null
            : string.Create(CultureInfo.InvariantCulture, $"the slime is at {at} outside its {map.Width}×{map.Height} level");
    }

    private static Mutation? Edit(string text, Random random, Func<JsonNode, Random, string?> edit)
    {
        JsonNode root;
        try
        {
            root = JsonNode.Parse(text, documentOptions: new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }

        return edit(root, random) is { } detail ? new Mutation("", detail, Encoding.UTF8.GetBytes(root.ToJsonString())) : null;
    }

    private static string? RemoveMember(JsonNode root, Random random)
    {
        var members = Nodes(root).Where(n => n.Parent is JsonObject).ToList();
        if (members.Count == 0)
        {
            return null;
        }

        var node = members[random.Next(members.Count)];
        var path = node.GetPath();
        ((JsonObject)node.Parent!).Remove(node.GetPropertyName());
        return "member left out: " + path;
    }

    private static string? WrongType(JsonNode root, Random random)
    {
        var values = Nodes(root).Where(n => n.Parent is not null).ToList();
        if (values.Count == 0)
        {
            return null;
        }

        var node = values[random.Next(values.Count)];
        var path = node.GetPath();
        JsonNode replacement = node is JsonValue v && v.TryGetValue<double>(out _) ? JsonValue.Create("a word")! : JsonValue.Create(12345)!;
        Replace(node, replacement);
        return "wrong type: " + path;
    }

    private static string? AbsurdNumber(JsonNode root, Random random)
    {
        var numbers = Nodes(root).Where(n => n is JsonValue v && v.TryGetValue<double>(out _)).ToList();
        if (numbers.Count == 0)
        {
            return null;
        }

        var node = numbers[random.Next(numbers.Count)];
        var value = Absurd[random.Next(Absurd.Length)];
        var path = node.GetPath();
        Replace(node, value % 1 == 0 && Math.Abs(value) <= int.MaxValue + 1d ? JsonValue.Create((long)value)! : JsonValue.Create(value)!);
        return string.Create(CultureInfo.InvariantCulture, $"absurd number {value} at {path}");
    }

    private static void Replace(JsonNode node, JsonNode replacement)
    {
        switch (node.Parent)
        {
            case JsonObject o:
                o[node.GetPropertyName()] = replacement;
                break;
            case JsonArray a:
                a[node.GetElementIndex()] = replacement;
                break;
        }
    }

    private static IEnumerable<JsonNode> Nodes(JsonNode node)
    {
        yield return node;
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject o => o.Select(p => p.Value),
            JsonArray a => a,
            _ => [],
        };
        foreach (var child in children)
        {
            if (child is not null)
            {
                foreach (var n in Nodes(child))
                {
                    yield return n;
                }
            }
        }
    }

    private static int StableHash(string text)
    {
        var hash = 17;
        foreach (var c in text)
        {
            hash = unchecked((hash * 31) + c);
        }

        return hash;
    }

    /// <summary>An 8-bit RGB PNG of letter rows (the first the top row): T S E N H B in the table's colours, anything else a colour it lacks.</summary>
    public static byte[] Png(params string[] rows)
    {
        var cells = rows.Select(r => r.Split(' ')).ToArray();
        var rgb = cells.Select(row => row.SelectMany(letter =>
        {
            var hex = letter switch { "T" => "0000FF", "S" => "00FF00", "E" => "FFFF00", "N" => "FF8000", "H" => "FF0000", "B" => "FF00FF", _ => "123456" };
            return Enumerable.Range(0, 3).Select(k => byte.Parse(hex.AsSpan(k * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }).ToArray());
        return PngFiles.Encode(cells[0].Length, cells.Length, rgb, alpha: false);
    }

    /// <summary>A PNG's signature and header for a <paramref name="side"/>² image and nothing after: all that a size check may read.</summary>
    public static byte[] HugeHeader(int side) => PngFiles.HeaderOnly(side, side);

    /// <summary>A whole <paramref name="side"/>² PNG of easy zones, a few hundred kilobytes deflated.</summary>
    public static byte[] HugePng(int side)
    {
        var row = new byte[side * 3];
        for (var x = 0; x < side; x++)
        {
            row[x * 3] = 0xFF;
            row[(x * 3) + 1] = 0xFF;
        }

        return PngFiles.Encode(side, side, Enumerable.Repeat(row, side), alpha: false);
    }

    /// <summary>One broken file: which, how, and its bytes.</summary>
    public sealed record Mutation(string File, string Detail, byte[] Bytes)
    {
        public override string ToString() => $"{File}: {Detail}";
    }
}
