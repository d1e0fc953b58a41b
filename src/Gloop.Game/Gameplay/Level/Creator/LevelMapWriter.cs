using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.Gameplay.Level.Maps;
using Gloop.Game.Model.Levels;
using StbImageWriteSharp;

namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>
/// Writes a painted map as an 8-bit RGB PNG into the creator's folder of the data folder. The typed name becomes a
/// bare file name or is refused, so no input reaches outside that folder, and a folder inside the shipped content is
/// refused too. The file is written beside its place and then moved there, so a failed save leaves an older map whole.
/// Every refusal and failure comes back as a message, and is logged.
/// </summary>
internal sealed class LevelMapWriter
{
    public const int MaxNameLength = 64;

    /// <summary>Far above any map the creator paints; what a read back takes at most.</summary>
    private const int MaxMapBytes = 16 * 1024 * 1024;
    private const string Tag = "[LevelCreator] ";
    private const string Extension = ".png";

    private static readonly string[] DeviceNames =
        ["CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
         "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9"];

    private readonly LevelMapFolder _folder;
    private readonly string _contentRoot;
    private readonly ColorPanelSetting _colours;
    private readonly GameLog _log;

    public LevelMapWriter(LevelMapFolder folder, ContentResources content, LevelCreatorColours colours, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(colours);
        ArgumentNullException.ThrowIfNull(log);
        _folder = folder;
        _contentRoot = content.Root;
        _colours = colours.Table;
        _log = log;
    }

    /// <summary>
    /// The file name for a typed name: letters, digits, '-' and '_' (at most <see cref="MaxNameLength"/>), with
    /// ".png" added when it is not typed. Null, with the reason in <paramref name="problem"/>, for anything else.
    /// </summary>
    public static string? ToFileName(string? typed, out string problem)
    {
        var name = (typed ?? "").Trim();
        if (name.EndsWith(Extension, StringComparison.OrdinalIgnoreCase))
        {
            name = name[..^Extension.Length];
        }

        problem = "";
        if (name.Length == 0)
        {
            problem = "Type a name for the level map first.";
            return null;
        }

        if (name.Length > MaxNameLength || !name.All(IsNameChar))
        {
            problem = $"\"{typed}\" cannot be a file name: use up to {MaxNameLength} letters, digits, '-' and '_'.";
            return null;
        }

        if (DeviceNames.Contains(name, StringComparer.OrdinalIgnoreCase))
        {
            problem = $"\"{name}\" is a name the system keeps for itself; pick another.";
            return null;
        }

        return name + Extension;
    }

    /// <summary>Writes <paramref name="draft"/> under the typed name, over an older map of that name.</summary>
    public LevelMapSaveResult Save(string? typedName, LevelMapDraft draft)
    {
        ArgumentNullException.ThrowIfNull(draft);
        var result = TrySave(typedName, draft);
        if (result.Saved)
        {
            _log.Info(Tag + result.Message);
        }
        else
        {
            _log.Error(Tag + result.Message);
        }

        return result;
    }

    private LevelMapSaveResult TrySave(string? typedName, LevelMapDraft draft)
    {
        if (ToFileName(typedName, out var problem) is not { } fileName)
        {
            return new LevelMapSaveResult(false, problem);
        }

        if (_folder.Path is null)
        {
            return new LevelMapSaveResult(false, $"Cannot save {fileName}: this run has no data folder.");
        }

        var folder = Path.GetFullPath(_folder.Path);
        if (IsInside(folder, _contentRoot))
        {
            return new LevelMapSaveResult(false, $"Cannot save {fileName}: {folder} is inside the game's content, which is never written.");
        }

        if (draft.ClearCount() is var clear and > 0)
        {
            return new LevelMapSaveResult(false, $"Cannot save {fileName}: {clear} of the {draft.Size * draft.Size} cells are still clear. Paint every cell.");
        }

        var path = Path.Combine(folder, fileName);
        string? temp = null;
        Engine.Rendering.Texture2D written;
        try
        {
            DataFile.EnsureFolder(folder);

            // A temp file of its own, made new: a link planted at a fixed temp name would have the map written through it.
            using (var stream = DataFile.CreateTempBeside(path, out temp))
            {
                new ImageWriter().WritePng(draft.ToRgbTopRowFirst(), draft.Size, draft.Size, ColorComponents.RedGreenBlue, stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
            var read = DataFile.Read(path, MaxMapBytes);
            if (!read.IsRead)
            {
                throw new IOException($"{fileName} {read.Reason} when read back");
            }

            written = ContentResources.DecodePng(read.Bytes, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or InvalidDataException)
        {
            DataFile.TryDelete(temp);
            return new LevelMapSaveResult(false, $"Could not save {fileName} in {folder}: {e.Message}");
        }

        // Read back as the game reads maps, so the note is about what is on disk.
        var zones = LevelMapCheck.CountZones(written, _colours);
        var note = zones.GetValueOrDefault(LocationZoneType.START_ROOM) == 1 || zones.GetValueOrDefault(LocationZoneType.TUTORIAL_ROOM) == 1
            ? ""
            : " Note: a level needs exactly one start room (the tutorial map one tutorial room).";
        return new LevelMapSaveResult(true, $"Saved {path} ({draft.Size}×{draft.Size}).{note}", path);
    }

    private static bool IsNameChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_';

    private static bool IsInside(string path, string root)
    {
        var relative = Path.GetRelativePath(root, path);
        return relative == "." || (!Path.IsPathRooted(relative) && relative != ".." && !relative.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal));
    }
}
