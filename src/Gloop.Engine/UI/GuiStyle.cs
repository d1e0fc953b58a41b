using Gloop.Engine.Rendering;

namespace Gloop.Engine.UI;

/// <summary>
/// The look of a debug-GUI control: font, text colour, optional background (a colour, or a texture such as
/// a 1×1 colour texture), padding, alignment and word wrap. Copy a skin style and change the copy.
/// </summary>
public sealed class GuiStyle
{
    private TextLayout? _measure;
    private Font? _fallback;

    public GuiStyle()
    {
    }

    /// <summary>A copy of <paramref name="other"/>.</summary>
    public GuiStyle(GuiStyle other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Owner = other.Owner;
        Font = other.Font;
        FontSize = other.FontSize;
        TextColor = other.TextColor;
        Background = other.Background;
        BackgroundTexture = other.BackgroundTexture;
        ActiveBackground = other.ActiveBackground;
        WordWrap = other.WordWrap;
        Alignment = other.Alignment;
        Padding = other.Padding;
    }

    /// <summary>The font; null uses the GUI's font.</summary>
    public Font? Font { get; set; }

    /// <summary>Size in window pixels.</summary>
    public float FontSize { get; set; } = 16f;

    public Color TextColor { get; set; } = new(0.9f, 0.9f, 0.9f);

    /// <summary>A plain background colour, or null.</summary>
    public Color? Background { get; set; }

    /// <summary>A background texture stretched over the control (drawn instead of <see cref="Background"/>), or null.</summary>
    public Texture2D? BackgroundTexture { get; set; }

    /// <summary>The background while the control is held down, or null to keep the normal one.</summary>
    public Color? ActiveBackground { get; set; }

    public bool WordWrap { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public RectOffset Padding { get; set; } = RectOffset.All(2f);

    /// <summary>The GUI whose font a style without one uses.</summary>
    internal DebugGui? Owner { get; set; }

    /// <summary>The height <paramref name="text"/> needs at <paramref name="width"/>, padding included (wrapping when <see cref="WordWrap"/> is on).</summary>
    public float CalcHeight(string text, float width)
    {
        ArgumentNullException.ThrowIfNull(text);
        var layout = _measure ??= new TextLayout();
        Lay(layout, text, width);
        return layout.Height + Padding.Vertical;
    }

    internal Font ResolveFont() => Font ?? Owner?.ResolveFont() ?? (_fallback ??= DebugGui.CreateFallbackFont());

    /// <summary>Lays <paramref name="text"/> out for a control <paramref name="width"/> wide (padding inside).</summary>
    internal void Lay(TextLayout layout, string text, float width)
    {
        layout.Parse(text, FontSize, markup: false);
        layout.Arrange(ResolveFont().Metrics, WordWrap ? MathF.Max(0f, width - Padding.Horizontal) : float.PositiveInfinity, 1f);
    }
}
