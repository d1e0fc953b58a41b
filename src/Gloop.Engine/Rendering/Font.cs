namespace Gloop.Engine.Rendering;

/// <summary>A font: the file the renderer draws from and the metrics that layout measures with.</summary>
public sealed class Font
{
    public Font(string name, string? filePath, IFontMetrics metrics)
    {
        Name = name;
        FilePath = filePath;
        Metrics = metrics;
    }

    public string Name { get; }

    /// <summary>TTF file, or null for a metrics-only font (tests).</summary>
    public string? FilePath { get; }

    public IFontMetrics Metrics { get; }

    /// <summary>Whatever the renderer keeps for its loaded copy.</summary>
    public object? GpuHandle { get; set; }
}
