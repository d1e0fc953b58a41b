/*
 * Paints one striped sheet and cuts it into overlapping sprites, each starting a little further
 * right, so showing them in turn looks like motion. The sheet is one stripe period wider than a
 * frame, which leaves room for the last cut.
 */
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.StandIns.Ads;

/// <summary>
/// The simulated video: diagonal stripes that drift sideways, as frames cut from one sheet at small offsets, so
/// playing them costs no allocation.
/// </summary>
internal static class SimulatedAdArt
{
    public const int FrameWidth = 320;
    public const int FrameHeight = 180;
    public const int FrameCount = 16;
    public const float FramesPerSecond = 24f;
    private const int Period = 48;

    private static readonly Color StripeA = Color.ParseHex("#A45CFF");
    private static readonly Color StripeB = Color.ParseHex("#7B3FE0");
    private static readonly Color Band = Color.ParseHex("#36C46B");

    public static Sprite[] CreateVideoFrames()
    {
        var sheet = new Texture2D(FrameWidth + Period, FrameHeight, "sim-ad-video") { Repeat = false };
        var px = sheet.PixelsMutable;
        for (var y = 0; y < FrameHeight; y++)
        {
            // True for 27 rows, 77 to 103, around the middle row 90.
            var inBand = Math.Abs(y - FrameHeight / 2) < 14;
            for (var x = 0; x < sheet.Width; x++)
            {
                var stripe = (x + y) % Period < Period / 2;
                px[y * sheet.Width + x] = inBand ? Band : stripe ? StripeA : StripeB;
            }
        }

        sheet.Apply(compact: true);
        var frames = new Sprite[FrameCount];
        for (var i = 0; i < FrameCount; i++)
        {
            // Steps of 48 / 16 = 3 pixels: frame 15 starts at 45 and ends at 365 of 368, and a
            // frame 16 would look like frame 0, so the loop has no jump.
            var offset = (float)i * Period / FrameCount;
            frames[i] = new Sprite(sheet, new Rect(offset, 0, FrameWidth, FrameHeight), name: "sim-ad-video-" + i);
        }

        return frames;
    }
}
