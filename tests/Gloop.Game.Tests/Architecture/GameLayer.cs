namespace Gloop.Game.Tests.Architecture;

/// <summary>
/// One layer of the game assembly, by namespace. A type may use types of its own layer and of lower levels; layers
/// that share a level (the slime body and the stand-ins; the features) never use one another. docs/ARCHITECTURE.md describes the same table.
/// </summary>
internal sealed record GameLayer(string Name, int Level, bool IsFeature, params string[] Namespaces)
{
    public static IReadOnlyList<GameLayer> All { get; } =
    [
        new("Model", 0, false, "Gloop.Game.Model"),
        new("Services", 1, false, "Gloop.Game.Services"),
        new("State", 2, false, "Gloop.Game.State"),
        new("App", 3, false, "Gloop.Game.App", "Hopwork.UI", "Lumeno"),
        new("Slime", 4, false, "Gloop.Game.Slime"),
        new("StandIns", 4, false, "Gloop.Game.StandIns"),
        new("Gameplay", 5, true, "Gloop.Game.Gameplay"),
        new("MainMenu", 5, true, "Gloop.Game.MainMenu"),
        new("Customization", 5, true, "Gloop.Game.Customization"),
        new("Autoplay", 6, false, "Gloop.Game.Autoplay"),
        new("Boot", 7, false, "Gloop.Game.Boot"),
    ];

    /// <summary>The layer of a type of the game assembly, or null when its namespace belongs to none.</summary>
    public static GameLayer? Of(Type type)
    {
        var ns = type.Namespace ?? "";
        return All.FirstOrDefault(l => l.Namespaces.Any(n => ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal)));
    }

    public bool MayUse(GameLayer other) => ReferenceEquals(this, other) || other.Level < Level;
}
