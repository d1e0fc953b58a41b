using Gloop.Engine.Rendering;
using StbImageSharp;

namespace Gloop.Engine.Assets;

/// <summary>
/// Reads files of the read-only content folder by relative path: text (missing gives null) and PNG
/// images decoded in managed code into <see cref="Texture2D"/> with row 0 at the bottom, so levels
/// load without a window.
/// </summary>
public sealed class ContentResources
{
    public ContentResources(string root)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        Root = Path.GetFullPath(root);
    }

    /// <summary>The content folder's full path.</summary>
    public string Root { get; }

    /// <summary>
    /// The full path of <paramref name="relativePath"/> ('/' separated). Throws
    /// <see cref="ArgumentException"/> for a path that leaves the content folder.
    /// </summary>
    public string GetFullPath(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        var full = Path.GetFullPath(Path.Combine(Root, relativePath.Replace('/', Path.DirectorySeparatorChar)));
        var rel = Path.GetRelativePath(Root, full);
        if (Path.IsPathRooted(relativePath) || rel == ".." || rel.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal) || Path.IsPathRooted(rel))
        {
            throw new ArgumentException($"'{relativePath}' is not a path inside the content folder.", nameof(relativePath));
        }

        return full;
    }

    public bool Exists(string relativePath) => File.Exists(GetFullPath(relativePath));

    /// <summary>The file's text (UTF-8), or null when it does not exist.</summary>
    public string? ReadText(string relativePath)
    {
        var path = GetFullPath(relativePath);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>The file's bytes, or null when it does not exist.</summary>
    public byte[]? ReadBytes(string relativePath)
    {
        var path = GetFullPath(relativePath);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>The PNG at <paramref name="relativePath"/>, or null when it does not exist. A broken image throws <see cref="InvalidDataException"/>.</summary>
    public Texture2D? LoadPng(string relativePath)
    {
        var bytes = ReadBytes(relativePath);
        return bytes is null ? null : DecodePng(bytes, relativePath);
    }

    /// <summary>Decodes a PNG (or any format the decoder knows) into a texture whose row 0 is the image's bottom row.</summary>
    public static Texture2D DecodePng(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"{name} is not a readable image: {e.Message}", e);
        }

        var texture = new Texture2D(image.Width, image.Height, name);
        var pixels = texture.PixelsMutable;
        var src = image.Data;
        var w = image.Width;
        for (var y = 0; y < image.Height; y++)
        {
            // Decoded rows run top to bottom; textures count rows from the bottom.
            var srcRow = (image.Height - 1 - y) * w * 4;
            var dst = pixels.Slice(y * w, w);
            for (var x = 0; x < w; x++)
            {
                var i = srcRow + x * 4;
                dst[x] = Color.FromBytes(src[i], src[i + 1], src[i + 2], src[i + 3]);
            }
        }

        return texture;
    }
}
