/*
 * Turns canvases and direct GUI drawing into the commands, vertices and glyphs of a UiDrawList.
 * BuildCanvas resets the list and starts the recursive Visit, which loads the current matrix,
 * alpha, gradient and rectangle into fields and then calls Populate on the node's graphics. Those
 * call back into the Add methods, which read the same fields to transform, tint and cull. Direct
 * drawing bypasses Visit: BeginDirect sets the fields once, the caller then uses the Add and clip
 * methods, and EndDirect closes the clip. Because this state is shared, one builder can fill just
 * one list at a time.
 */
using System.Numerics;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.UI;

/// <summary>
/// Walks a canvas in painter's order (parents before children, siblings first to last) and fills its draw
/// list: gates on nested canvases, multiplies canvas-group alpha, applies gradients, clips scroll viewports
/// and drops what lies wholly outside the clip. Graphics call back into the Add methods with points in
/// their own layout space.
/// </summary>
internal sealed class UiDrawBuilder
{
    /// <summary>
    /// Layout space has y down and the world y up, so this flip comes first in a world list's
    /// matrix.
    /// </summary>
    private static readonly Matrix4x4 FlipY = Matrix4x4.CreateScale(1f, -1f, 1f);

    /// <summary>
    /// Scratch space for one fan, reused between fans; its length is also the limit on vertices per
    /// fan.
    /// </summary>
    private readonly UiVertex[] _fan = new UiVertex[16];
    private int _fanCount;
    /// <summary>
    /// Set by BuildCanvas or BeginDirect, one of which must run before anything is added.
    /// </summary>
    private UiDrawList _list = null!;
    private Canvas _canvas = null!;
    private bool _world;
    private Matrix4x4 _worldToCanvas;
    private Matrix3x2 _matrix;
    private float _alpha;
    private GradientEffect? _gradient;
    private Rect _rect;
    private bool _clipOn;
    /// <summary>
    /// The clip sent to the renderer as a scissor. It is kept apart from the cull rectangle, which
    /// on screen also starts out limited to the window.
    /// </summary>
    private Rect _clip;
    private bool _cullOn;
    private Rect _cull;

    /// <summary>The current graphic's rectangle (layout space).</summary>
    public Rect Rect => _rect;

    /// <summary>The font of texts without one, for the canvas being built.</summary>
    public Font? DefaultFont { get; set; }

    public void BuildCanvas(Canvas canvas, UiDrawList list, Vector2 screenSize)
    {
        _canvas = canvas;
        _list = list;
        var root = canvas.RootCanvas;
        _world = root.RenderMode == CanvasRenderMode.WorldSpace;
        var rt = canvas.RectTransform;
        if (_world)
        {
            var rootRt = root.RectTransform;
            _worldToCanvas = rootRt.WorldToLocalMatrix;
            // With row vectors the left factor applies first: flip y, then go from the root canvas
            // to the world. A nested canvas also uses the root's matrix, since its points are made
            // relative to the root.
            list.Reset(canvas, canvas.SortOrder, true, FlipY * rootRt.LocalToWorldMatrix);
            // A world canvas has no window rectangle to test against, so nothing is culled until a
            // clipping node supplies bounds.
            _cullOn = false;
        }
        else
        {
            list.Reset(canvas, canvas.SortOrder, false, Matrix4x4.Identity);
            _cullOn = true;
            _cull = new Rect(0f, 0f, screenSize.X, screenSize.Y);
        }

        _clipOn = false;
        // The walk starts at this canvas, so alpha from groups above it has to be fetched here;
        // groups on the canvas itself are applied by Visit.
        var alpha = rt.Parent is null ? 1f : CanvasGroup.EffectiveAlpha(rt.Parent);
        Visit(rt, alpha);
        if (_clipOn)
        {
            list.AddScissor(default, false);
            _clipOn = false;
        }
    }

    /// <summary>Starts a list drawn directly in window pixels (the debug GUI): no transform, no groups.</summary>
    public void BeginDirect(UiDrawList list, Vector2 screenSize)
    {
        _list = list;
        // The highest possible sort order, so no canvas list can sort above this one.
        list.Reset(null, int.MaxValue, false, Matrix4x4.Identity);
        _world = false;
        _matrix = Matrix3x2.Identity;
        _alpha = 1f;
        _gradient = null;
        _clipOn = false;
        _cullOn = true;
        _cull = new Rect(0f, 0f, screenSize.X, screenSize.Y);
    }

    /// <summary>Sets the rectangle that text is aligned in, for direct drawing.</summary>
    public void SetDirectRect(Rect rect) => _rect = rect;

    /// <summary>The current direct clip (for restoring after a nested one).</summary>
    public (bool On, Rect Clip, Rect Cull) DirectClip => (_clipOn, _clip, _cull);

    /// <summary>Clips direct drawing to <paramref name="rect"/> inside the current clip.</summary>
    public void PushDirectClip(Rect rect)
    {
        // Nested clips can only shrink: x from 0 to 100 with 50 to 150 pushed inside leaves 50 to
        // 100. Read DirectClip before pushing, because the outer values are overwritten here.
        _clip = _clipOn ? _clip.Intersect(rect) : rect;
        _clipOn = true;
        _cull = _cull.Intersect(rect);
        _list.AddScissor(_clip, true);
    }

    public void RestoreDirectClip((bool On, Rect Clip, Rect Cull) saved)
    {
        (_clipOn, _clip, _cull) = saved;
        // The scissor must be sent again because the renderer knows only the latest one; when no
        // outer clip was on, this ends clipping.
        _list.AddScissor(_clip, _clipOn);
    }

    public void EndDirect()
    {
        if (_clipOn)
        {
            _list.AddScissor(default, false);
            _clipOn = false;
        }
    }

    /// <summary>A quad over <paramref name="r"/> with texture coordinates <paramref name="uv"/> at its corners.</summary>
    public void AddRect(Texture2D? texture, Rect r, UvBox uv, Color color)
    {
        if (!TryCorners(r, out var k))
        {
            return;
        }

        var (p0, p1, p2, p3, q0, q1, q2, q3) = k;

        // Colours are sampled at the layout points p, where the gradient's rectangle lives, while
        // the vertices use the transformed points q.
        var c0 = Tint(color, p0);
        var c1 = Tint(color, p1);
        var c2 = Tint(color, p2);
        var c3 = Tint(color, p3);
        // All four corners must be transparent, since a gradient may fade out at one side and
        // still show at the other.
        if (c0.A <= 0f && c1.A <= 0f && c2.A <= 0f && c3.A <= 0f)
        {
            return;
        }

        _list.AddQuad(
            texture,
            new UiVertex(q0, new Vector2(uv.U0, uv.V0), c0),
            new UiVertex(q1, new Vector2(uv.U1, uv.V0), c1),
            new UiVertex(q2, new Vector2(uv.U1, uv.V1), c2),
            new UiVertex(q3, new Vector2(uv.U0, uv.V1), c3));
    }

    public void AddRoundedRect(Rect r, float radius, Color color)
    {
        if (!TryCorners(r, out var k))
        {
            return;
        }

        var (p0, p1, p2, p3, q0, q1, q2, q3) = k;

        var c0 = Tint(color, p0);
        // Without a gradient the four corners share one colour, so the first decides; with one,
        // the others may still be visible.
        if (c0.A <= 0f && _gradient is null)
        {
            return;
        }

        // The radius is capped at half the shorter side before scaling: a 100 by 40 rectangle with
        // radius 30 gets 20, which becomes 40 at scale 2.
        var scaled = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f) * UiMath.UniformScale(_matrix);
        _list.AddRoundedRect(
            new UiVertex(q0, Vector2.Zero, c0),
            new UiVertex(q1, new Vector2(1f, 0f), Tint(color, p1)),
            new UiVertex(q2, Vector2.One, Tint(color, p2)),
            new UiVertex(q3, new Vector2(0f, 1f), Tint(color, p3)),
            scaled);
    }

    /// <summary>The rectangle's corners in layout space and in output space (TL, TR, BR, BL); false when clipped away.</summary>
    private bool TryCorners(Rect r, out (Vector2 P0, Vector2 P1, Vector2 P2, Vector2 P3, Vector2 Q0, Vector2 Q1, Vector2 Q2, Vector2 Q3) corners)
    {
        var p0 = new Vector2(r.X, r.Y);
        var p1 = new Vector2(r.XMax, r.Y);
        var p2 = new Vector2(r.XMax, r.YMax);
        var p3 = new Vector2(r.X, r.YMax);
        var q0 = Vector2.Transform(p0, _matrix);
        var q1 = Vector2.Transform(p1, _matrix);
        var q2 = Vector2.Transform(p2, _matrix);
        var q3 = Vector2.Transform(p3, _matrix);
        corners = (p0, p1, p2, p3, q0, q1, q2, q3);
        // The corners are filled in either way, but callers use them only when this returns true.
        return !IsCulled(q0, q1, q2, q3);
    }

    public void BeginFan() => _fanCount = 0;

    public void AddFanVertex(Vector2 point, Vector2 uv, Color color)
    {
        // Vertices past the buffer's length are ignored. The first one added becomes the centre
        // that all triangles share.
        if (_fanCount < _fan.Length)
        {
            _fan[_fanCount++] = new UiVertex(Vector2.Transform(point, _matrix), uv, Tint(color, point));
        }
    }

    public void EndFan(Texture2D? texture)
    {
        // Fewer than three vertices make no triangle.
        if (_fanCount < 3)
        {
            return;
        }

        var min = _fan[0].Position;
        var max = min;
        for (var i = 1; i < _fanCount; i++)
        {
            min = Vector2.Min(min, _fan[i].Position);
            max = Vector2.Max(max, _fan[i].Position);
        }

        if (_cullOn && !Rect.FromMinMax(min, max).Overlaps(_cull))
        {
            return;
        }

        _list.AddFan(texture, _fan.AsSpan(0, _fanCount));
    }

    /// <summary>
    /// Emits the visible lines of <paramref name="layout"/> (aligned in the current rectangle) as one text command,
    /// ringed by an outline <paramref name="outlineWidth"/> layout units wide (0: none).
    /// </summary>
    public void AddText(Font font, TextLayout layout, Color color, Color outlineColor = default, float outlineWidth = 0f)
    {
        var b = layout.VisibleBounds;
        if (_cullOn && !Bounds(new Rect(_rect.X + b.X, _rect.Y + b.Y, b.Width, b.Height)).Overlaps(_cull))
        {
            return;
        }

        // Remembers where this text's glyphs begin, so that the closing AddText can count those
        // that survived; if none did, it adds no command.
        var first = _list.GlyphCount;
        var scale = UiMath.UniformScale(_matrix);
        var metrics = font.Metrics;
        var glyphs = layout.Glyphs;
        var lines = layout.Lines;
        for (var l = 0; l < layout.VisibleLineCount; l++)
        {
            var line = lines[l];
            var x0 = _rect.X + line.OffsetX;
            var y0 = _rect.Y + layout.OffsetY + line.Top;
            for (var g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                var glyph = glyphs[g];
                var local = new Vector2(x0 + glyph.X, y0 + glyph.Y);
                var position = Vector2.Transform(local, _matrix);
                var size = glyph.Size * scale;
                if (_cullOn)
                {
                    var box = new Rect(position.X, position.Y, glyph.Advance * scale, metrics.LineHeight(glyph.Size) * scale);
                    if (!box.Overlaps(_cull))
                    {
                        continue;
                    }
                }

                var centre = local + new Vector2(glyph.Advance * 0.5f, metrics.Ascent(glyph.Size) * 0.5f);
                // Each glyph gets one colour, sampled near its middle, so a gradient changes from
                // letter to letter and not within one.
                var c = Tint(color, centre);
                if (c.A > 0f)
                {
                    _list.AddGlyph(new UiGlyph(glyph.Codepoint, position, size, c));
                }
            }
        }

        _list.AddText(font, first, UiMath.RotationDegrees(_matrix), outlineColor, outlineWidth * scale);
    }

    private void Visit(RectTransform rt, float parentAlpha)
    {
        var go = rt.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var alpha = parentAlpha;
        GradientEffect? gradient = null;
        var hasGraphic = false;
        // Group alpha and gradient are collected before anything is drawn, so a graphic is
        // affected even by components listed after it.
        for (var i = 0; i < go.ComponentCount; i++)
        {
            switch (go.ComponentAt(i))
            {
                // The canvas being built is exempt; otherwise one that overrides sorting would
                // return here and its own list would stay empty.
                case Canvas nested when !ReferenceEquals(nested, _canvas):
                    if (!nested.Enabled || nested.OverrideSorting)
                    {
                        return; // hidden, or drawn as a list of its own
                    }

                    break;
                case CanvasGroup { Enabled: true } group:
                    // Under a parent alpha of 0.5, a group of 0.5 gives 0.25, or 0.5 when it
                    // ignores parent groups.
                    alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
                    break;
                case GradientEffect { Enabled: true } effect:
                    gradient = effect;
                    break;
                case Graphic:
                    hasGraphic = true;
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        var clips = rt.ClipRequests > 0;
        // A node that clips without a graphic still needs its matrix and rectangle, because its
        // clip bounds are computed from them.
        if (hasGraphic || clips)
        {
            _matrix = MatrixOf(rt);
            _alpha = alpha;
            _gradient = gradient;
            _rect = rt.Rect;
        }

        if (hasGraphic)
        {
            for (var i = 0; i < go.ComponentCount; i++)
            {
                if (go.ComponentAt(i) is Graphic { IsActiveAndEnabled: true } graphic)
                {
                    graphic.Populate(this);
                }
            }
        }

        // Saved after the node's own graphics are drawn, so its clip affects just its children.
        // Locals in each recursive call act as the clip stack.
        var savedOn = _clipOn;
        var saved = _clip;
        var savedCullOn = _cullOn;
        var savedCull = _cull;
        if (clips)
        {
            // Must be computed before visiting children, which overwrite the matrix and rectangle.
            // The result is axis-aligned: a 100 by 100 viewport turned by 45 degrees clips to
            // about 141 by 141.
            var bounds = Bounds(_rect);
            _clip = _clipOn ? _clip.Intersect(bounds) : bounds;
            _clipOn = true;
            _cull = _cullOn ? _cull.Intersect(bounds) : bounds;
            _cullOn = true;
            _list.AddScissor(_clip, true);
        }

        for (var i = 0; i < rt.ChildCount; i++)
        {
            // A child with another kind of transform is skipped together with everything below it.
            if (rt.GetChild(i) is RectTransform child)
            {
                Visit(child, alpha);
            }
        }

        if (clips)
        {
            _clipOn = savedOn;
            _clip = saved;
            _cullOn = savedCullOn;
            _cull = savedCull;
            // Puts the outer clip back for the siblings that follow, or ends clipping. If no child
            // drew anything, the list replaces this node's scissor instead of keeping both.
            _list.AddScissor(_clip, _clipOn);
        }
    }

    /// <summary>
    /// World canvases go from node to world to root canvas, which keeps positions in canvas units;
    /// screen canvases use the node's world matrix directly.
    /// </summary>
    private Matrix3x2 MatrixOf(RectTransform rt) =>
        _world ? UiMath.LayoutAffine(rt.LocalToWorldMatrix * _worldToCanvas) : UiMath.LayoutAffine(rt.LocalToWorldMatrix);

    private Rect Bounds(Rect r)
    {
        // All four corners are needed, since under rotation the extremes may lie on any of them.
        var a = Vector2.Transform(r.Min, _matrix);
        var b = Vector2.Transform(r.Max, _matrix);
        var c = Vector2.Transform(new Vector2(r.XMax, r.Y), _matrix);
        var d = Vector2.Transform(new Vector2(r.X, r.YMax), _matrix);
        return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private bool IsCulled(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        if (!_cullOn)
        {
            return false;
        }

        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        // The comparisons are strict, so a shape that merely touches the edge of the cull
        // rectangle is dropped.
        return !(min.X < _cull.XMax && max.X > _cull.X && min.Y < _cull.YMax && max.Y > _cull.Y);
    }

    private Color Tint(Color color, Vector2 point)
    {
        if (_gradient is not null)
        {
            color *= _gradient.Sample(_rect, point);
        }

        // Group alpha scales only the alpha channel: 0.8 under a group alpha of 0.5 becomes 0.4.
        return color with { A = color.A * _alpha };
    }
}
