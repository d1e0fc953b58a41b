/*
 * Checks ViewShare.Of, which gives the fraction of a camera's frame that a polygon of world points
 * covers once projected. The shapes are laid out from W and H, the half extents of the frame at
 * distance 10, so each expected share follows from plain areas.
 */
using System.Numerics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.Tests.Rendering;

public sealed class ViewShareTests
{
    // 540 × 960, looking along +z from the origin; at distance 10 the frame spans ±w × ±h.
    private static readonly float H = 10f * MathF.Tan(27.5f * Mathf.Deg2Rad);
    /// <summary>
    /// Width follows from the aspect ratio: H is about 5.21, so W is about 2.93.
    /// </summary>
    private static readonly float W = H * 540f / 960f;

    private static Camera MakeCamera()
    {
        var world = new GameWorld(screen: new ScreenInfo(540, 960));
        return new GameObject("cam", world).AddComponent<Camera>();
    }

    /// <summary>
    /// The corners go round the edge in order, so the outline does not cross itself.
    /// </summary>
    private static Vector3[] Rect(float x0, float y0, float x1, float y1, float z = 10f) =>
        [new(x0, y0, z), new(x1, y0, z), new(x1, y1, z), new(x0, y1, z)];

    public static TheoryData<string, Vector3[], float> Shapes() => new()
    {
        { "the frame exactly", Rect(-W, -H, W, H), 1f },
        { "the left half", Rect(-W, -H, 0f, H), 0.5f },
        { "far larger than the frame", Rect(-100f, -100f, 100f, 100f), 1f },
        { "half off the frame, on a quarter of it", Rect(0f, 0f, 2f * W, H), 0.25f },
        { "off to the side", Rect(2f * W, -H, 3f * W, H), 0f },
        { "behind the camera", Rect(-W, -H, W, H, z: -10f), 0f },
        { "a triangle, half the frame", [new(-W, -H, 10f), new(W, -H, 10f), new(W, H, 10f)], 0.5f },
        { "nothing to cover", [new(0f, 0f, 10f), new(1f, 1f, 10f)], 0f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_covers_the_share_of_the_frame_it_projects_onto(string what, Vector3[] corners, float share)
    {
        var actual = ViewShare.Of(MakeCamera(), corners);
        Assert.True(MathF.Abs(actual - share) < 1e-3f, $"{what}: {actual}, not {share}");
    }

    [Fact]
    public void A_floor_running_from_behind_the_camera_into_the_distance_counts_only_its_part_ahead()
    {
        // The ground one unit below, from two units behind to far ahead: the whole lower half of the frame.
        Vector3[] floor = [new(-1000f, -1f, -2f), new(1000f, -1f, -2f), new(1000f, -1f, 2900f), new(-1000f, -1f, 2900f)];
        // At z = 2900 the floor is still wider than the view (1000 against about 849 each way) and
        // ends just below the horizon, giving about 0.4997.
        var share = ViewShare.Of(MakeCamera(), floor);
        Assert.InRange(share, 0.49f, 0.5f);
    }
}
