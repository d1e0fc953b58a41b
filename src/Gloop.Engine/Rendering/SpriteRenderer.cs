using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>
/// A sprite on a quad at the object's position, facing the camera (or lying in the object's xy plane),
/// sized by the sprite's pixels per unit and the object's scale. With <see cref="Frames"/> and a frame rate it
/// plays the frames in a loop.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private Sprite[] _frames = [];
    private float _elapsed;

    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Turn to face the camera each frame (true), or keep the object's orientation.</summary>
    public bool Billboard { get; set; } = true;

    /// <summary>Frames in playing order; empty for a still sprite.</summary>
    public Sprite[] Frames
    {
        get => _frames;
        set
        {
            _frames = value ?? [];
            FrameIndex = 0;
            _elapsed = 0f;
            if (_frames.Length > 0)
            {
                Sprite = _frames[0];
            }
        }
    }

    public float FramesPerSecond { get; set; }

    public int FrameIndex { get; private set; }

    /// <summary>World size of the quad (before the object's scale).</summary>
    public Vector2 Size => Sprite is { } s ? new Vector2(s.Rect.Width, s.Rect.Height) / s.PixelsPerUnit : Vector2.Zero;

    public override Bounds Bounds
    {
        get
        {
            var scale = Transform.LossyScale;
            var r = MathF.Max(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y)) * 0.5f;
            return new Bounds(Transform.Position, new Vector3(r));
        }
    }

    /// <summary>Advances the frame animation by <paramref name="deltaTime"/>; the update does this each frame.</summary>
    public void Advance(float deltaTime)
    {
        if (_frames.Length == 0 || FramesPerSecond <= 0f)
        {
            return;
        }

        _elapsed += deltaTime;
        var interval = 1f / FramesPerSecond;
        while (_elapsed >= interval)
        {
            _elapsed -= interval;
            FrameIndex = (FrameIndex + 1) % _frames.Length;
        }

        Sprite = _frames[FrameIndex];
    }

    /// <summary>
    /// The quad's four corners (bottom-left, bottom-right, top-right, top-left) in world space, facing the
    /// viewer's right and up axes when billboarded.
    /// </summary>
    public void GetCorners(Vector3 viewRight, Vector3 viewUp, Span<Vector3> corners)
    {
        var sprite = Sprite;
        var size = Size * new Vector2(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));
        var pivot = sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
        Vector3 right, up;
        if (Billboard)
        {
            right = viewRight;
            up = viewUp;
        }
        else
        {
            right = Transform.Right;
            up = Transform.Up;
        }

        var origin = Transform.Position - right * (size.X * pivot.X) - up * (size.Y * pivot.Y);
        corners[0] = origin;
        corners[1] = origin + right * size.X;
        corners[2] = origin + right * size.X + up * size.Y;
        corners[3] = origin + up * size.Y;
    }

    protected internal override void Update() => Advance(World.Time.DeltaTime);
}
