namespace Gloop.Game.MainMenu.Upgrades;

/// <summary>The Fibonacci factor that prices grow by.</summary>
internal static class FibonacciCalculator
{
    public const float InvSqrt5 = 0.4472136f;

    private const float GoldenRatio = 1.618034f;
    private const float Conjugate = -0.618034f;

    /// <summary>
    /// F(n + 2) by Binet's formula in single precision: 1, 2, 3, 5, 8 … for n = 0, 1, 2, 3, 4. Past the int range
    /// it stays at <see cref="int.MaxValue"/> instead of wrapping negative.
    /// </summary>
    public static int GetFibonacci(int n)
    {
        var k = n + 2;
        var value = MathF.Round((MathF.Pow(GoldenRatio, k) - MathF.Pow(Conjugate, k)) * InvSqrt5, MidpointRounding.ToEven);
        return value >= int.MaxValue ? int.MaxValue : (int)value;
    }
}
