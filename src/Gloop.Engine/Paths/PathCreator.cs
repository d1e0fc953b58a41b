using System.Numerics;

namespace Gloop.Engine.Paths;

/// <summary>
/// The spline path component: a closed path in the object's own frame, read in world space. Its frame turns with
/// the direction of travel; the normal angle rolls the frame about that direction (90° keeps the world up) and
/// flipped normals turn it upside down.
/// </summary>
public sealed class PathCreator : Component
{
    private ClosedPath? _path;

    /// <summary>The path, or null while none is set.</summary>
    public ClosedPath? Path => _path;

    public bool FlipNormals { get; set; }

    public float GlobalNormalsAngle { get; set; } = 90f;

    /// <summary>World length of one lap (the object's scale applied).</summary>
    public float Length => _path is null ? 0f : _path.Length * Transform.LossyScale.X;

    public void SetPath(ClosedPath path) => _path = path ?? throw new ArgumentNullException(nameof(path));

    /// <summary>The world position of the first vertex of the computed path.</summary>
    public Vector3 GetVertexZero() => GetPointAtTime(0f);

    /// <summary>The world point at normalised time <paramref name="t"/>; times past the end wrap to the start.</summary>
    public Vector3 GetPointAtTime(float t) => Transform.TransformPoint(Required.GetPointAtTime(t));

    /// <summary>The frame at normalised time <paramref name="t"/> as Euler angles in degrees: (pitch, yaw, roll).</summary>
    public Vector3 GetRotationEulerAtTime(float t)
    {
        var (pitch, yaw) = PitchYaw(Transform.TransformDirection(Required.GetDirectionAtTime(t)));
        return new Vector3(pitch, yaw, Roll);
    }

    /// <summary>
    /// The world point at normalised time <paramref name="t"/> and the frame there (as
    /// <see cref="GetRotationEulerAtTime"/> gives it), read through the reader's own <paramref name="cursor"/>: the
    /// same values as those two reads, for less work when each read is a little past the last.
    /// </summary>
    public Vector3 GetPointAtTime(float t, ref PathCursor cursor, out Vector3 eulerDegrees)
    {
        var path = Required;
        if (!ReferenceEquals(cursor.Path, path))
        {
            cursor = new PathCursor { Path = path };
        }

        var i = path.Locate(t, ref cursor.Segment, out var target);
        var rotation = Transform.Rotation;
        if (!cursor.HasFrame || cursor.FrameSegment != i || cursor.FrameRotation != rotation)
        {
            (cursor.Pitch, cursor.Yaw) = PitchYaw(VectorMath.Rotate(rotation, path.DirectionOf(i)));
            cursor.FrameSegment = i;
            cursor.FrameRotation = rotation;
            cursor.HasFrame = true;
        }

        eulerDegrees = new Vector3(cursor.Pitch, cursor.Yaw, Roll);
        return Transform.TransformPoint(path.PointOn(i, target));
    }

    /// <summary>The frame at normalised time <paramref name="t"/>.</summary>
    public Quaternion GetRotationAtTime(float t) => VectorMath.Euler(GetRotationEulerAtTime(t));

    private ClosedPath Required => _path ?? throw new InvalidOperationException($"The path '{Name}' has no path set.");

    private float Roll => Wrap(GlobalNormalsAngle - 90f + (FlipNormals ? 180f : 0f));

    private static (float Pitch, float Yaw) PitchYaw(Vector3 worldDirection)
    {
        var yaw = MathF.Atan2(worldDirection.X, worldDirection.Z) * (180f / MathF.PI);
        var pitch = -MathF.Asin(Math.Clamp(worldDirection.Y, -1f, 1f)) * (180f / MathF.PI);
        return (pitch, Wrap(yaw));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
