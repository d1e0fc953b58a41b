using System.Numerics;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Paths;

namespace Gloop.Engine.Tests.Paths;

public sealed class PathCursorTests
{
    // Uneven spacing, a climb, and a repeated anchor (a run of zero-length samples) to trip a stepping search.
    private static readonly Vector3[] Anchors =
    [
        new(0f, 0f, 0f), new(4f, 0f, 1f), new(4f, 0f, 1f), new(6f, 2f, 5f), new(1f, 1f, 7f), new(-3f, 0f, 3f),
    ];

    public static TheoryData<string, float[]> Reads => new()
    {
        { "a walk forward in frame steps", Steps(0.1f, 0.004f, 200) },
        { "past the end of the lap into the next", Steps(0.95f, 0.003f, 60) },
        { "backwards", Steps(0.6f, -0.005f, 80) },
        { "jumps both ways and whole laps", [0.2f, 0.9f, 0.1f, 3.35f, -0.4f, 0.6f, 0.6f, 1f, 0f, -2f, 0.5f] },
        { "on every sample", Steps(0f, 1f / (6 * 16), 6 * 16 + 1) },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_cursor_reads_the_same_point_and_frame_as_the_full_search(string why, float[] times)
    {
        var path = MakePath();
        var cursor = default(PathCursor);
        foreach (var t in times)
        {
            var point = path.GetPointAtTime(t, ref cursor, out var euler);
            Assert.True(path.GetPointAtTime(t) == point, $"{why}: point at {t}");
            Assert.True(path.GetRotationEulerAtTime(t) == euler, $"{why}: frame at {t}");
        }
    }

    [Fact]
    public void A_cursor_follows_its_path_when_the_path_turns_or_is_replaced()
    {
        var path = MakePath();
        var cursor = default(PathCursor);
        path.GetPointAtTime(0.3f, ref cursor, out _);

        path.Transform.Rotation = VectorMath.Euler(0f, 90f, 0f);
        path.GetPointAtTime(0.3f, ref cursor, out var turned);
        Assert.Equal(path.GetRotationEulerAtTime(0.3f), turned);

        path.SetPath(new ClosedPath([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f), new Vector3(10f, 0f, 5f)]));
        var point = path.GetPointAtTime(0.31f, ref cursor, out var euler);
        Assert.Equal(path.GetPointAtTime(0.31f), point);
        Assert.Equal(path.GetRotationEulerAtTime(0.31f), euler);
    }

    private static PathCreator MakePath()
    {
        var world = new GameWorld(new GameLog { Enabled = false });
        var path = new GameObject("loop", world).AddComponent<PathCreator>();
        path.Transform.Position = new Vector3(10f, 2f, -4f);
        path.Transform.Rotation = VectorMath.Euler(5f, 30f, 0f);
        path.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        path.FlipNormals = true;
        path.SetPath(new ClosedPath(Anchors));
        return path;
    }

    private static float[] Steps(float start, float step, int count)
    {
        var times = new float[count];
        for (var i = 0; i < count; i++)
        {
            times[i] = start + step * i;
        }

        return times;
    }
}
