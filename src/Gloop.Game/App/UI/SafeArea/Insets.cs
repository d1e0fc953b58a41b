namespace Lumeno;

/// <summary>Distances in device pixels that a display cut-out takes from each edge of the screen.</summary>
internal readonly record struct Insets(int left, int top, int right, int bottom)
{
    public static Insets Zero => default;
}
