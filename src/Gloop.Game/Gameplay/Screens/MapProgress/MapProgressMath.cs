namespace Gloop.Game.Gameplay.Screens.MapProgress;

/// <summary>How far a location's points have filled its map.</summary>
internal static class MapProgressMath
{
    /// <summary>
    /// <paramref name="points"/> as a whole percentage of <paramref name="target"/>: product and quotient in single
    /// precision, halves to the even neighbour (12.5 → 12, 13.5 → 14). Not clamped; a quotient beyond the int range
    /// saturates and one that is not a number counts as 0.
    /// </summary>
    public static int Percent(float points, float target)
    {
        var quotient = (float)((float)(points * 100f) / target);
        if (float.IsNaN(quotient))
        {
            return 0;
        }

        return (int)Math.Clamp(Math.Round((double)quotient, MidpointRounding.ToEven), int.MinValue, int.MaxValue);
    }
}
