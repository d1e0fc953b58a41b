namespace Gloop.Game.Tests.Architecture;

/// <summary>
/// One layer of the game assembly, by namespace. A type may use types of its own layer and of lower levels; the
/// features share a level and never use one another. docs/ARCHITECTURE.md describes the same table.
/// </summary>
internal sealed record GameLayer(string Name, int Level, bool IsFeature, params string[] Namespaces)
{
    public static IReadOnlyList<GameLayer> All { get; } =
    [
        new("Model", 0, false, "Gloop.Game.Model"),
        new("Services", 1, false, "Gloop.Game.Services"),
        new("State", 2, false, "Gloop.Game.State"),
        new("App", 3, false, "Gloop.Game.App", "Hopwork.UI", "Lumeno"),
        new("Gameplay", 4, true, "Gloop.Game.Gameplay"),
        new("MainMenu", 4, true, "Gloop.Game.MainMenu"),
        new("Customization", 4, true, "Gloop.Game.Customization"),
        new("Boot", 5, false, "Gloop.Game.Boot"),
    ];

    /// <summary>The layer of a type of the game assembly, or null when its namespace belongs to none.</summary>
    public static GameLayer? Of(Type type)
    {
        var ns = type.Namespace ?? "";
        return All.FirstOrDefault(l => l.Namespaces.Any(n => ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal)));
    }

    public bool MayUse(GameLayer other) => ReferenceEquals(this, other) || other.Level < Level;
}
