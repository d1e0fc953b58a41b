using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its transform's +z. Screen points are window pixels with the origin
/// at the top left and y growing down, like pointer input; z is the depth along the view direction.
/// Viewport points are the same divided by the screen size (0..1, origin top left).
/// One camera per scene; it draws its own scene and the persistent one.
/// </summary>
public sealed class Camera : Component, IRenderListItem, UI.IUiCamera
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 55f;

    public float NearClipPlane { get; set; } = 0.05f;

    public float FarClipPlane { get; set; } = 3000f;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Color BackgroundColor { get; set; } = Color.ParseHex("#5FB8FF");

    /// <summary>Draw order among cameras: lower depth draws first.</summary>
    public float Depth { get; set; }

    /// <summary>Layers drawn (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Size of an offscreen target; null uses the window.</summary>
    public (int Width, int Height)? TargetSize { get; set; }

    public int PixelWidth => TargetSize?.Width ?? World.Screen.Width;

    public int PixelHeight => TargetSize?.Height ?? World.Screen.Height;

    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>World → view space (left-handed, +z forward), for row vectors as System.Numerics uses them.</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var rotation = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            var world = rotation * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>View → clip space: left-handed perspective with depth 0 at the near plane and 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Mathf.Deg2Rad, Aspect, NearClipPlane, FarClipPlane);

    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var v = ToView(worldPoint);
        var tan = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        var z = v.Z;
        // Points behind the camera keep a mirrored but finite projection.
        var d = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        var ndcX = v.X / (d * tan * Aspect);
        var ndcY = v.Y / (d * tan);
        return new Vector3((ndcX + 1f) * 0.5f, (1f - ndcY) * 0.5f, z);
    }

    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var vp = WorldToViewportPoint(worldPoint);
        return new Vector3(vp.X * PixelWidth, vp.Y * PixelHeight, vp.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint) =>
        new(screenPoint.X / PixelWidth, screenPoint.Y / PixelHeight, screenPoint.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewportPoint) =>
        new(viewportPoint.X * PixelWidth, viewportPoint.Y * PixelHeight, viewportPoint.Z);

    /// <summary>The world point at a screen position and a depth (z) along the view direction.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => ViewportToWorldPoint(ScreenToViewportPoint(screenPoint));

    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var local = ViewDirection(viewportPoint.X, viewportPoint.Y) * viewportPoint.Z;
        return Transform.Position + VectorMath.Rotate(Transform.Rotation, local);
    }

    /// <summary>A ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) =>
        ViewportPointToRay(new Vector2(screenPoint.X / PixelWidth, screenPoint.Y / PixelHeight));

    public Ray ScreenPointToRay(Vector3 screenPoint) => ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));

    public Ray ViewportPointToRay(Vector2 viewportPoint)
    {
        var local = ViewDirection(viewportPoint.X, viewportPoint.Y);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + VectorMath.Rotate(rotation, local * NearClipPlane);
        return new Ray(origin, Vector3.Normalize(VectorMath.Rotate(rotation, local)));
    }

    protected internal override void OnEnable() => World.Rendering.Cameras.Add(this);

    protected internal override void OnDisable() => World.Rendering.Cameras.Remove(this);

    private Vector3 ToView(Vector3 worldPoint) =>
        VectorMath.Rotate(Quaternion.Inverse(Transform.Rotation), worldPoint - Transform.Position);

    // View-space direction with z = 1 through a viewport point.
    private Vector3 ViewDirection(float vx, float vy)
    {
        var tan = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        var ndcX = vx * 2f - 1f;
        var ndcY = 1f - vy * 2f;
        return new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
    }
}
