using System.Globalization;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.UI;

/// <summary>
/// A text graphic: measured with its font's metrics (the same with and without a window), laid out in its
/// rectangle, drawn as glyphs. Supports the <c>&lt;size=NN%&gt;</c> … <c>&lt;/size&gt;</c> markup; other tags
/// print as written.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private bool _valueStale;
    private char[] _buffer = [];
    private int _bufferLength;
    private string? _lastFormat;
    private int _lastNumber;
    private Font? _font;
    private float _fontSize = 44f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    private float _lineSpacing = 1f;
    private bool _markup = true;
    private float _minFontSize;
    private float _laidOutSize;
    private Color _outlineColor = new(0f, 0f, 0f, 0.6f);
    private float _outlineWidth;

    private readonly TextLayout _layout = new();
    private int _version;
    private LayoutKey _layoutKey;
    private int _unwrappedVersion = -1;
    private IFontMetrics? _unwrappedMetrics;
    private float _unwrappedWidth;
    private float _unwrappedHeight;

    /// <summary>The text, markup included. Reading it after <see cref="SetText(string, int)"/> makes the string once.</summary>
    public string Value
    {
        get
        {
            if (_valueStale)
            {
                _value = new string(_buffer, 0, _bufferLength);
                _valueStale = false;
            }

            return _value;
        }
        set
        {
            value ??= "";
            if (_lastFormat is null && !_valueStale && string.Equals(_value, value, StringComparison.Ordinal))
            {
                return;
            }

            _value = value;
            _valueStale = false;
            _lastFormat = null;
            EnsureBuffer(value.Length);
            value.CopyTo(_buffer);
            _bufferLength = value.Length;
            Changed();
        }
    }

    /// <summary>The font; null uses the UI's default font. Without any font nothing is measured or drawn.</summary>
    public Font? Font
    {
        get => _font;
        set
        {
            if (!ReferenceEquals(_font, value))
            {
                _font = value;
                Changed();
            }
        }
    }

    /// <summary>Size in layout units (reference pixels on a scaled canvas).</summary>
    public float FontSize
    {
        get => _fontSize;
        set => SetField(ref _fontSize, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => SetField(ref _alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => SetField(ref _horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => SetField(ref _verticalOverflow, value);
    }

    /// <summary>
    /// Above 0: a text that does not fit its rectangle at <see cref="FontSize"/> is laid out smaller, as large as
    /// fits and never below this size (a long translation, a big number); 0 keeps the size whatever the text.
    /// </summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set => SetField(ref _minFontSize, value);
    }

    /// <summary>The size the text is laid out at now: <see cref="FontSize"/>, or smaller where <see cref="MinFontSize"/> lets it fit.</summary>
    public float LaidOutFontSize
    {
        get
        {
            GetLayout();
            return _laidOutSize;
        }
    }

    /// <summary>Multiplies the distance between baselines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => SetField(ref _lineSpacing, value);
    }

    /// <summary>Whether the size markup is read (on by default); off prints tags as written.</summary>
    public bool Markup
    {
        get => _markup;
        set => SetField(ref _markup, value);
    }

    /// <summary>Colour of the outline around the ink; its alpha is taken times the text's.</summary>
    public Color OutlineColor
    {
        get => _outlineColor;
        set => _outlineColor = value;
    }

    /// <summary>
    /// Width of the outline around the ink in layout units, for text that must read over any ground (0, the
    /// default, draws none). It is drawn outside the measured size, and the renderer holds it to about a ninth of
    /// the font size.
    /// </summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => _outlineWidth = MathF.Max(0f, value);
    }

    /// <summary>Width of the longest line when nothing wraps.</summary>
    public float PreferredWidth
    {
        get
        {
            MeasureUnwrapped();
            return _unwrappedWidth;
        }
    }

    /// <summary>Height of all lines at the rectangle's current width.</summary>
    public float PreferredHeight
    {
        get
        {
            MeasureUnwrapped();
            var width = RectTransform.Rect.Width;
            return _horizontalOverflow == HorizontalWrapMode.Overflow || _unwrappedWidth <= width + 0.001f
                ? _unwrappedHeight
                : GetLayout().Height;
        }
    }

    /// <summary>
    /// Writes <paramref name="format"/> with every "{0}" (or "{0:spec}") replaced by <paramref name="number"/>,
    /// in the player's culture. Calling it again with the same format and number does nothing, and writing
    /// a new number allocates nothing: the string behind <see cref="Value"/> is made only when it is read.
    /// "{{" and "}}" stand for braces.
    /// </summary>
    public void SetText(string format, int number)
    {
        ArgumentNullException.ThrowIfNull(format);
        if (ReferenceEquals(format, _lastFormat) && number == _lastNumber)
        {
            return;
        }

        _lastFormat = format;
        _lastNumber = number;
        _bufferLength = 0;
        var culture = CultureInfo.CurrentCulture;
        var i = 0;
        while (i < format.Length)
        {
            var c = format[i];
            if ((c == '{' || c == '}') && i + 1 < format.Length && format[i + 1] == c)
            {
                Append(c);
                i += 2;
                continue;
            }

            if (c == '{' && i + 2 < format.Length && format[i + 1] == '0' && (format[i + 2] == '}' || format[i + 2] == ':'))
            {
                var close = format.IndexOf('}', i + 2);
                if (close > 0)
                {
                    var spec = format[i + 2] == ':' ? format.AsSpan(i + 3, close - i - 3) : default;
                    AppendNumber(number, spec, culture);
                    i = close + 1;
                    continue;
                }
            }

            Append(c);
            i++;
        }

        _valueStale = true;
        Changed();
    }

    /// <summary>
    /// Writes these characters as the text, for callers that format into a span of their own. The same characters
    /// again change nothing, and no string is made until <see cref="Value"/> is read.
    /// </summary>
    public void SetText(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(_buffer.AsSpan(0, _bufferLength)))
        {
            return;
        }

        _lastFormat = null;
        EnsureBuffer(characters.Length);
        characters.CopyTo(_buffer);
        _bufferLength = characters.Length;
        _valueStale = true;
        Changed();
    }

    /// <summary>The layout for the current rectangle, brought up to date.</summary>
    internal TextLayout GetLayout() => GetLayout(ResolveFont()?.Metrics);

    private TextLayout GetLayout(IFontMetrics? metrics)
    {
        var r = RectTransform.Rect;
        var key = new LayoutKey(_version, metrics, WrapWidth(r.Width), r.Width, r.Height);
        if (key != _layoutKey)
        {
            Lay(metrics, key.WrapWidth, _fontSize);
            if (_minFontSize > 0f && metrics is not null && _minFontSize < _fontSize)
            {
                Fit(metrics, key.WrapWidth, r.Width, r.Height);
            }

            _layout.Align(r.Width, r.Height, _alignment, _verticalOverflow == VerticalWrapMode.Truncate);
            _layoutKey = key;
        }

        return _layout;
    }

    internal override float GetPreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    internal override void Populate(UiDrawBuilder builder)
    {
        var font = _font ?? builder.DefaultFont;
        if (font is null || _bufferLength == 0)
        {
            return;
        }

        builder.AddText(font, GetLayout(font.Metrics), Color, _outlineColor, _outlineWidth);
    }

    private Font? ResolveFont() => _font ?? World.UI.DefaultFont;

    private float WrapWidth(float width) => _horizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity;

    // Preferred sizes are asked for on every layout; the unwrapped size is kept until the text changes.
    private void MeasureUnwrapped()
    {
        var metrics = ResolveFont()?.Metrics;
        if (_unwrappedVersion == _version && ReferenceEquals(_unwrappedMetrics, metrics))
        {
            return;
        }

        _unwrappedVersion = _version;
        _unwrappedMetrics = metrics;
        if (metrics is null)
        {
            _unwrappedWidth = 0f;
            _unwrappedHeight = 0f;
            return;
        }

        // Parsing the same text again leaves the arranged glyphs valid.
        _layout.Parse(_buffer.AsSpan(0, _bufferLength), _fontSize, _markup);
        _layout.MeasureUnwrapped(metrics, _lineSpacing);
        _unwrappedWidth = _layout.MeasuredWidth;
        _unwrappedHeight = _layout.MeasuredHeight;
    }

    // Widths and heights scale with the size, so one measure gives the size that fits a single line; wrapped text
    // reflows as it shrinks, so it steps down until its lines fit the height.
    private void Fit(IFontMetrics metrics, float wrapWidth, float width, float height)
    {
        if (float.IsPositiveInfinity(wrapWidth))
        {
            var w = _layout.Width;
            var h = _layout.Height;
            var scale = MathF.Min(w > width ? width / w : 1f, h > height ? height / h : 1f);
            if (scale < 1f)
            {
                Lay(metrics, wrapWidth, MathF.Max(_minFontSize, _fontSize * scale * 0.999f));
            }

            return;
        }

        var size = _fontSize;
        while (size > _minFontSize && (_layout.Height > height + 0.01f || _layout.Width > width + 0.01f))
        {
            size = MathF.Max(_minFontSize, size * 0.94f);
            Lay(metrics, wrapWidth, size);
        }
    }

    private void Lay(IFontMetrics? metrics, float wrapWidth, float size)
    {
        _laidOutSize = size;
        _layout.Parse(_buffer.AsSpan(0, _bufferLength), size, _markup);
        if (metrics is null)
        {
            _layout.Parse([], size, false);
            _layout.Arrange(EmptyMetrics.Instance, wrapWidth, _lineSpacing);
            return;
        }

        _layout.Arrange(metrics, wrapWidth, _lineSpacing);
    }

    private void Changed()
    {
        _version++;
        SetLayoutDirty();
    }

    private void SetField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        Changed();
    }

    private void Append(char c)
    {
        EnsureBuffer(_bufferLength + 1);
        _buffer[_bufferLength++] = c;
    }

    private void AppendNumber(int number, ReadOnlySpan<char> spec, CultureInfo culture)
    {
        EnsureBuffer(_bufferLength + 16);
        int written;
        while (!number.TryFormat(_buffer.AsSpan(_bufferLength), out written, spec, culture))
        {
            EnsureBuffer(_buffer.Length * 2);
        }

        _bufferLength += written;
    }

    private void EnsureBuffer(int length)
    {
        if (_buffer.Length < length)
        {
            Array.Resize(ref _buffer, Math.Max(length, Math.Max(16, _buffer.Length * 2)));
        }
    }

    private readonly record struct LayoutKey(int Version, IFontMetrics? Metrics, float WrapWidth, float Width, float Height);

    // Stands in when there is no font: no glyphs, no lines worth measuring.
    private sealed class EmptyMetrics : IFontMetrics
    {
        public static readonly EmptyMetrics Instance = new();

        public float LineHeight(float size) => 0f;

        public float Ascent(float size) => 0f;

        public float Advance(int codepoint, int previousCodepoint, float size) => 0f;

        public bool HasGlyph(int codepoint) => false;
    }
}
