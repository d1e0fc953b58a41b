using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Gloop.Engine.Diagnostics;

namespace Gloop.Engine.Rendering.FontAtlas;

/// <summary>
/// Keeps built atlases in a folder (the data folder's cache), one file per font, named by a key over the font
/// file, the atlas settings, the glyph set and the rasteriser's version: a changed font or setting misses the
/// cache and builds anew. A missing, stale or unreadable file is rebuilt and replaced; without a folder every
/// atlas is built in memory.
/// </summary>
public sealed class SdfAtlasCache
{
    public const string Extension = ".sdfatlas";

    private const int FormatVersion = 1;
    private static readonly byte[] Magic = "GLSDFATL"u8.ToArray();

    private readonly string? _folder;
    private readonly GameLog? _log;

    public SdfAtlasCache(string? folder, GameLog? log = null)
    {
        _folder = string.IsNullOrWhiteSpace(folder) ? null : Path.GetFullPath(folder);
        _log = log;
    }

    public string? Folder => _folder;

    /// <summary>The font's atlas from the cache when it is current, else built now (on every core) and stored.</summary>
    public SdfAtlas LoadOrBuild(TrueTypeFontMetrics metrics, IReadOnlyList<int> glyphs, SdfAtlasSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(glyphs);
        settings ??= SdfAtlasSettings.Default;
        var key = Key(metrics, glyphs, settings);
        if (PathFor(metrics, key) is { } path && File.Exists(path))
        {
            // A pipe or a device in its place would hang the read or never end it.
            var loaded = Storage.FileKind.NotRegular(path) is null ? TryRead(path, metrics, settings, key) : null;
            if (loaded is not null)
            {
                return loaded;
            }

            _log?.Warning($"Font atlas cache '{path}' is unreadable; building it again.");
        }

        var built = SdfAtlasBuilder.Build(metrics, glyphs, settings);
        built.CacheKey = key;
        Save(built);
        return built;
    }

    /// <summary>True when this folder holds a file made for exactly this font, glyph set and settings.</summary>
    public bool HasCurrent(TrueTypeFontMetrics metrics, IReadOnlyList<int> glyphs, SdfAtlasSettings? settings = null) =>
        PathFor(metrics, Key(metrics, glyphs, settings ?? SdfAtlasSettings.Default)) is { } path && File.Exists(path);

    /// <summary>Writes the atlas when it gained glyphs since it was loaded or built (glyphs added in play are kept for the next start).</summary>
    public void Save(SdfAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        if (!atlas.GrewSinceLoad || atlas.CacheKey is not { } key || PathFor(atlas.Metrics, key) is not { } path)
        {
            return;
        }

        string? temp = null;
        try
        {
            Directory.CreateDirectory(_folder!);
            using (var stream = Storage.DataFile.CreateTempBeside(path, out temp, 1 << 16))
            {
                Write(stream, atlas, key);
            }

            File.Move(temp, path, overwrite: true);
            atlas.MarkSaved();
            foreach (var old in Directory.EnumerateFiles(_folder!, Prefix(atlas.Metrics) + "*" + Extension))
            {
                if (!string.Equals(old, path, StringComparison.Ordinal))
                {
                    File.Delete(old);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A cache that cannot be written only costs the next start its time.
            _log?.Warning($"Could not write the font atlas cache '{path}': {e.Message}");
            Storage.DataFile.TryDelete(temp);
        }
    }

    /// <summary>What the atlas depends on, hashed.</summary>
    public static byte[] Key(TrueTypeFontMetrics metrics, IReadOnlyList<int> glyphs, SdfAtlasSettings settings)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(glyphs);
        ArgumentNullException.ThrowIfNull(settings);
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var rasteriser = typeof(StbTrueTypeSharp.StbTrueType).Assembly.GetName().Version?.ToString() ?? "";
        hash.AppendData(Encoding.UTF8.GetBytes($"v{FormatVersion}|{rasteriser}|{settings.BaseSize:R}|{settings.Padding}|{settings.AtlasSize}|"));
        hash.AppendData(metrics.FileBytes);
        Span<byte> cp = stackalloc byte[4];
        foreach (var c in glyphs)
        {
            BinaryPrimitives.WriteInt32LittleEndian(cp, c);
            hash.AppendData(cp);
        }

        return hash.GetHashAndReset();
    }

    private string? PathFor(TrueTypeFontMetrics metrics, byte[] key) =>
        _folder is null ? null : Path.Combine(_folder, Prefix(metrics) + Convert.ToHexString(key, 0, 8).ToLowerInvariant() + Extension);

    private static string Prefix(TrueTypeFontMetrics metrics) => (metrics.Name.Length > 0 ? metrics.Name : "font") + "-";

    private static void Write(Stream stream, SdfAtlas atlas, byte[] key)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(Magic);
        w.Write(FormatVersion);
        w.Write(key);
        var (penX, penY, rowHeight) = atlas.Pen;
        var used = atlas.UsedHeight;
        w.Write(atlas.Size);
        w.Write(used);
        w.Write(penX);
        w.Write(penY);
        w.Write(rowHeight);
        w.Write(atlas.IsFull);
        w.Write(atlas.GlyphCount);
        foreach (var (codepoint, glyph) in atlas.Entries)
        {
            w.Write(codepoint);
            w.Write(glyph.HasValue);
            if (glyph is { } g)
            {
                w.Write(g.U0);
                w.Write(g.V0);
                w.Write(g.U1);
                w.Write(g.V1);
                w.Write(g.X);
                w.Write(g.Y);
                w.Write(g.Width);
                w.Write(g.Height);
            }
        }

        w.Write(atlas.Pixels, 0, used * atlas.Size);
    }

    private static SdfAtlas? TryRead(string path, TrueTypeFontMetrics metrics, SdfAtlasSettings settings, byte[] key)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var r = new BinaryReader(stream, Encoding.UTF8, leaveOpen: true);
            if (!r.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || r.ReadInt32() != FormatVersion || !r.ReadBytes(key.Length).AsSpan().SequenceEqual(key))
            {
                return null;
            }

            var size = r.ReadInt32();
            var used = r.ReadInt32();
            var penX = r.ReadInt32();
            var penY = r.ReadInt32();
            var rowHeight = r.ReadInt32();
            var full = r.ReadBoolean();
            var count = r.ReadInt32();
            if (size != settings.AtlasSize || used < 0 || used > size || count < 0 || count > 1 << 20 || penX < 0 || penY < 0 || rowHeight < 0)
            {
                return null;
            }

            var glyphs = new Dictionary<int, SdfGlyph?>(count);
            for (var i = 0; i < count; i++)
            {
                var codepoint = r.ReadInt32();
                glyphs[codepoint] = r.ReadBoolean()
                    ? new SdfGlyph(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle())
                    : null;
            }

            var pixels = new byte[SdfAtlas.RowsFor(used, size) * size];
            stream.ReadExactly(pixels, 0, used * size);
            if (stream.Position != stream.Length)
            {
                return null;
            }

            return new SdfAtlas(metrics, settings, pixels, glyphs, penX, penY, rowHeight, full) { CacheKey = key };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }
}
