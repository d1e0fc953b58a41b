namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// Sine and cosine of one angle at once, inline and without a branch, within 1.2e-7 of the true values for angles
/// up to a million radians: the body's wobble and ripples need both for every vertex in every frame, and a runtime
/// call for each costs more than the rest of the vertex's work.
/// </summary>
internal static class BodyTrig
{
    private const float TwoOverPi = 0.63661975f;

    // π/2 in three parts, each exact when multiplied by a quadrant count, so the reduction loses nothing.
    private const float HalfPiHigh = 1.5703125f;
    private const float HalfPiMiddle = 4.837512969970703125e-4f;
    private const float HalfPiLow = 7.54978995489188216e-8f;

    public static (float Sin, float Cos) SinCos(float angle)
    {
        var k = MathF.Round(angle * TwoOverPi);
        var r = MathF.FusedMultiplyAdd(k, -HalfPiHigh, angle);
        r = MathF.FusedMultiplyAdd(k, -HalfPiMiddle, r);
        r = MathF.FusedMultiplyAdd(k, -HalfPiLow, r);

        // Minimax polynomials on [−π/4, π/4].
        var r2 = r * r;
        var s = r + r * r2 * (-1.6666654611e-1f + r2 * (8.3321608736e-3f + r2 * -1.9515295891e-4f));
        var c = 1f - 0.5f * r2 + r2 * r2 * (4.166664568298827e-2f + r2 * (-1.388731625493765e-3f + r2 * 2.443315711809948e-5f));

        // The quadrant swaps the two and flips their signs, by bits: a branch here would be mispredicted half the time.
        var quadrant = (int)k;
        var swap = -(quadrant & 1);
        var sinBits = BitConverter.SingleToInt32Bits(s);
        var cosBits = BitConverter.SingleToInt32Bits(c);
        var sin = BitConverter.Int32BitsToSingle(((sinBits & ~swap) | (cosBits & swap)) ^ ((quadrant & 2) << 30));
        var cos = BitConverter.Int32BitsToSingle(((cosBits & ~swap) | (sinBits & swap)) ^ (((quadrant + 1) & 2) << 30));
        return (sin, cos);
    }
}
