using System.Numerics;

namespace Gloop.Engine.Paths;

/// <summary>
/// Where one reader last was on a path. A mover reads a little further along every frame, so its next point is
/// found by stepping on from here rather than searching the whole path, and the frame of a segment is worked out
/// once for as long as the mover is on it. Starts empty (<c>default</c>); keep one per reader.
/// </summary>
public struct PathCursor
{
    internal ClosedPath? Path;
    internal int Segment;

    // The last segment's frame, and the path's world rotation it was worked out with.
    internal int FrameSegment;
    internal Quaternion FrameRotation;
    internal float Pitch;
    internal float Yaw;
    internal bool HasFrame;
}
