using System.Numerics;
using Gloop.Engine.Input;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.UI;

/// <summary>
/// The immediate-mode debug GUI. Once per frame, after the late updates, every registered
/// <see cref="IDebugGuiDrawer"/> is called and draws its controls anew; the result is one draw list drawn
/// after the canvases. Rectangles are window pixels, origin top-left, y down. A button counts a click when
/// the primary button went down and came up on it.
/// </summary>
public sealed class DebugGui
{
    private readonly UiSystem _ui;
    private readonly List<IDebugGuiDrawer> _drawers = [];
    private readonly UiDrawBuilder _builder = new();
    private readonly TextLayout _layout = new();
    private readonly Stack<ScrollState> _scrolls = new();
    private readonly Font _fallback;
    private IDebugGuiDrawer[] _running = [];
    private List<Rect> _covering = [];
    private List<Rect> _coveredLastPass = [];
    private Vector2 _origin;
    private int _nextId;
    private int _hot;
    private float _grab;
    private Vector2 _wheel;

    internal DebugGui(UiSystem ui)
    {
        _ui = ui;
        _fallback = CreateFallbackFont();
        LabelStyle = new GuiStyle { Owner = this };
        ButtonStyle = new GuiStyle
        {
            Owner = this,
            Background = new Color(0.22f, 0.24f, 0.3f, 0.92f),
            ActiveBackground = new Color(0.36f, 0.4f, 0.5f, 0.95f),
            TextColor = Color.White,
            Alignment = TextAnchor.MiddleCenter,
            Padding = RectOffset.All(4f),
        };
        BoxStyle = new GuiStyle
        {
            Owner = this,
            Background = new Color(0f, 0f, 0f, 0.55f),
            Alignment = TextAnchor.UpperCenter,
            Padding = RectOffset.All(4f),
        };
    }

    /// <summary>The font of styles without one; null uses the UI's default font, then a built-in one.</summary>
    public Font? Font { get; set; }

    /// <summary>The skin's label style (no background, no wrap). Copy it to change it.</summary>
    public GuiStyle LabelStyle { get; }

    public GuiStyle ButtonStyle { get; }

    public GuiStyle BoxStyle { get; }

    /// <summary>Width of a scroll view's vertical scroll bar.</summary>
    public float VerticalScrollbarWidth { get; set; } = 16f;

    /// <summary>Pixels a scroll view moves per wheel step.</summary>
    public float WheelStep { get; set; } = 40f;

    /// <summary>The pointer in window pixels, origin top-left (not flipped).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary button went down this frame.</summary>
    public bool PrimaryPressed { get; private set; }

    /// <summary>The primary button came up this frame.</summary>
    public bool PrimaryReleased { get; private set; }

    public bool PrimaryHeld { get; private set; }

    /// <summary>The commands of the last pass.</summary>
    public UiDrawList DrawList { get; } = new();

    public void Add(IDebugGuiDrawer drawer)
    {
        ArgumentNullException.ThrowIfNull(drawer);
        if (!_drawers.Contains(drawer))
        {
            _drawers.Add(drawer);
        }
    }

    public void Remove(IDebugGuiDrawer drawer) => _drawers.Remove(drawer);

    /// <summary>
    /// Whether a button, box or scroll view of the last pass lies under <paramref name="point"/> (window pixels): the
    /// UI under the debug GUI takes no press there, so a debug button never also presses what it covers.
    /// </summary>
    public bool Covers(Vector2 point)
    {
        foreach (var r in _coveredLastPass)
        {
            if (r.Contains(point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The buttons, boxes and scroll views of the last pass, in window pixels.</summary>
    internal IReadOnlyList<Rect> CoveredLastPass => _coveredLastPass;

    /// <summary>Draws a button; true in the frame it was clicked.</summary>
    public bool Button(Rect rect, string caption, GuiStyle? style = null)
    {
        style ??= ButtonStyle;
        var id = ++_nextId;
        var r = Offset(rect);
        _covering.Add(r);
        var inside = IsInside(r);
        if (PrimaryPressed && inside)
        {
            _hot = id;
        }

        var held = _hot == id && PrimaryHeld;
        DrawBackground(r, style, held && inside);
        DrawText(r, caption, style);
        return PrimaryReleased && _hot == id && inside;
    }

    /// <summary>Draws a box: the style's background, with optional text.</summary>
    public void Box(Rect rect, string? text = null, GuiStyle? style = null)
    {
        style ??= BoxStyle;
        var r = Offset(rect);
        _covering.Add(r);
        DrawBackground(r, style, false);
        if (!string.IsNullOrEmpty(text))
        {
            DrawText(r, text, style);
        }
    }

    /// <summary>Draws text (and the style's background, if it has one).</summary>
    public void Label(Rect rect, string text, GuiStyle? style = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        style ??= LabelStyle;
        var r = Offset(rect);
        DrawBackground(r, style, false);
        DrawText(r, text, style);
    }

    /// <summary>
    /// Starts a scroll view over <paramref name="view"/> showing <paramref name="content"/> (content
    /// coordinates) scrolled by <paramref name="position"/>. Controls until <see cref="EndScrollView"/> are
    /// placed in content coordinates and clipped to the view. A vertical scroll bar appears when the content
    /// is taller than the view; its thumb can be dragged and the wheel scrolls. Returns the new position.
    /// </summary>
    public Vector2 BeginScrollView(Rect view, Vector2 position, Rect content)
    {
        var v = Offset(view);
        _covering.Add(v);
        var id = ++_nextId;
        var needsBar = content.Height > view.Height;
        var clipWidth = needsBar ? MathF.Max(0f, view.Width - VerticalScrollbarWidth) : view.Width;
        var maxY = MathF.Max(0f, content.Height - view.Height);
        var maxX = MathF.Max(0f, content.Width - clipWidth);
        if (needsBar)
        {
            var track = new Rect(v.XMax - VerticalScrollbarWidth, v.Y, VerticalScrollbarWidth, v.Height);
            var thumbHeight = MathF.Min(track.Height, MathF.Max(20f, view.Height * view.Height / content.Height));
            var travel = track.Height - thumbHeight;
            var thumbY = track.Y + (maxY > 0f ? Mathf.Clamp01(position.Y / maxY) : 0f) * travel;
            if (PrimaryPressed && IsInside(track))
            {
                _hot = id;
                var onThumb = PointerPosition.Y >= thumbY && PointerPosition.Y < thumbY + thumbHeight;
                _grab = onThumb ? PointerPosition.Y - thumbY : thumbHeight * 0.5f;
            }

            if (_hot == id && PrimaryHeld && travel > 0f)
            {
                position.Y = (PointerPosition.Y - _grab - track.Y) / travel * maxY;
            }

            if (_wheel.Y != 0f && IsInside(v))
            {
                position.Y -= _wheel.Y * WheelStep;
            }

            position.Y = Mathf.Clamp(position.Y, 0f, maxY);
            thumbY = track.Y + (maxY > 0f ? position.Y / maxY : 0f) * travel;
            _builder.AddRect(null, track, UvBox.Full, new Color(0f, 0f, 0f, 0.35f));
            _builder.AddRect(null, new Rect(track.X + 2f, thumbY, track.Width - 4f, thumbHeight), UvBox.Full, new Color(0.75f, 0.75f, 0.78f, 0.85f));
        }
        else
        {
            position.Y = 0f;
        }

        position.X = Mathf.Clamp(position.X, 0f, maxX);
        _scrolls.Push(new ScrollState(_origin, _builder.DirectClip));
        _origin = new Vector2(v.X, v.Y) + content.Position - position;
        _builder.PushDirectClip(new Rect(v.X, v.Y, clipWidth, v.Height));
        return position;
    }

    public void EndScrollView()
    {
        if (_scrolls.Count == 0)
        {
            return;
        }

        var s = _scrolls.Pop();
        _origin = s.Origin;
        _builder.RestoreDirectClip(s.Clip);
    }

    internal Font ResolveFont() => Font ?? _ui.DefaultFont ?? _fallback;

    /// <summary>A metrics-only font (no file): renderers draw it with their built-in font.</summary>
    internal static Font CreateFallbackFont() => new("debug", null, new FixedAdvanceFontMetrics(0.55f, 1.25f, 0.95f));

    internal void RunPass(InputState input)
    {
        _builder.BeginDirect(DrawList, new Vector2(_ui.World.Screen.Width, _ui.World.Screen.Height));
        PointerPosition = input.PointerPosition;
        PrimaryPressed = input.PointerPressedThisFrame;
        PrimaryReleased = input.PointerReleasedThisFrame;
        PrimaryHeld = input.PointerHeld;
        _wheel = input.ScrollDelta;
        _nextId = 0;
        _origin = Vector2.Zero;
        if (_drawers.Count > 0)
        {
            if (_running.Length < _drawers.Count)
            {
                _running = new IDebugGuiDrawer[_drawers.Count * 2];
            }

            var n = _drawers.Count;
            _drawers.CopyTo(_running);
            for (var i = 0; i < n; i++)
            {
                try
                {
                    _running[i].OnDebugGui(this);
                }
                catch (Exception e)
                {
                    _ui.World.Log.Exception(e);
                }

                while (_scrolls.Count > 0)
                {
                    EndScrollView();
                }
            }

            Array.Clear(_running, 0, n);
        }

        _builder.EndDirect();
        (_coveredLastPass, _covering) = (_covering, _coveredLastPass);
        _covering.Clear();
        if (PrimaryReleased || !PrimaryHeld)
        {
            _hot = 0;
        }
    }

    private Rect Offset(Rect r) => new(r.X + _origin.X, r.Y + _origin.Y, r.Width, r.Height);

    private bool IsInside(Rect r)
    {
        var (on, clip, _) = _builder.DirectClip;
        return r.Contains(PointerPosition) && (!on || clip.Contains(PointerPosition));
    }

    private void DrawBackground(Rect r, GuiStyle style, bool active)
    {
        if (style.BackgroundTexture is { } texture && !active)
        {
            _builder.AddRect(texture, r, UvBox.Full, Color.White);
        }
        else if ((active ? style.ActiveBackground ?? style.Background : style.Background) is { } color)
        {
            _builder.AddRect(null, r, UvBox.Full, color);
        }
    }

    private void DrawText(Rect r, string text, GuiStyle style)
    {
        if (text.Length == 0)
        {
            return;
        }

        style.Owner ??= this;
        var font = style.ResolveFont();
        style.Lay(_layout, text, r.Width);
        var inner = new Rect(r.X + style.Padding.Left, r.Y + style.Padding.Top, MathF.Max(0f, r.Width - style.Padding.Horizontal), MathF.Max(0f, r.Height - style.Padding.Vertical));
        _layout.Align(inner.Width, inner.Height, style.Alignment, truncate: false);
        _builder.SetDirectRect(inner);
        _builder.AddText(font, _layout, style.TextColor);
    }

    private readonly record struct ScrollState(Vector2 Origin, (bool On, Rect Clip, Rect Cull) Clip);
}
