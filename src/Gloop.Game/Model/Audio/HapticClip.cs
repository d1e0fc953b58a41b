namespace Gloop.Game.Model.Audio;

/// <summary>A named vibration pattern; on the desktop only its duration matters.</summary>
/// <param name="Name">The clip's name ("light", "strong").</param>
/// <param name="DurationMilliseconds">How long the pulse lasts.</param>
internal sealed record HapticClip(string Name, int DurationMilliseconds)
{
    /// <summary>The eat pulse.</summary>
    public static HapticClip Light { get; } = new("light", 25);

    /// <summary>The booster and menu-effect pulse.</summary>
    public static HapticClip Strong { get; } = new("strong", 30);

    /// <summary>Every haptic clip the game ships.</summary>
    public static IReadOnlyList<HapticClip> All { get; } = [Light, Strong];

    /// <summary>The clip named <paramref name="name"/>, or null.</summary>
    public static HapticClip? Find(string name) => All.FirstOrDefault(c => c.Name == name);
}
