using System.Numerics;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.State;

namespace Gloop.Testing;

/// <summary>
/// A full-size level for benchmarks and soaks: about 2,000 props of the city kit over the play area's ground, laid
/// out as a level grows (rings of rising level: the smallest props close around the start, the few largest out by the fence),
/// each kind sharing one mesh. It stands in for the largest shipped level until generated levels exist; then
/// <see cref="Fill"/> loads that level instead.
/// </summary>
internal static class SyntheticLevel
{
    /// <summary>Props per eating level 1…7.</summary>
    public static IReadOnlyList<int> CountsPerLevel { get; } = [960, 560, 340, 160, 60, 24, 8];

    /// <summary>Half the side of the square the props stand in (inside the play area's fence).</summary>
    public const float HalfSide = 104f;

    /// <summary>Boots, opens the menu and starts a session of <paramref name="sessionSeconds"/> (as the menu's PLAY would), past the intro.</summary>
    public static GameplayHarness StartSession(int sessionSeconds = 60)
    {
        var h = GameHarness.Boot();
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0, what: "main menu");
        h.Container.Resolve<ISessionContext>().SessionTime = sessionSeconds;
        return GameplayHarness.Start(h);
    }

    /// <summary>Clears the play area and lays out the level; returns how many props were placed.</summary>
    public static int Fill(GameplayHarness game, int seed = 11)
    {
        ArgumentNullException.ThrowIfNull(game);
        game.ClearArea();
        var kit = game.Area.Props.Items;
        var random = new Random(seed);

        // A coarse grid of what is placed keeps the overlap test local.
        var grid = new Dictionary<(int, int), List<(Vector2 Centre, float Radius)>>();
        const float cell = 8f;
        var placed = 0;
        for (var level = 1; level <= CountsPerLevel.Count; level++)
        {
            var recipes = kit.Where(r => r.Kind == EatItemKind.DEFAULT && r.EatingLevel == level).ToArray();
            if (recipes.Length == 0)
            {
                continue;
            }

            var inner = level == 1 ? 3f : 2f + 8f * (level - 1);
            var outer = MathF.Min(HalfSide, 50f + 14f * (level - 1));
            for (var i = 0; i < CountsPerLevel[level - 1]; i++)
            {
                var recipe = recipes[i % recipes.Length];
                var radius = 0.5f * MathF.Sqrt(recipe.Size.X * recipe.Size.X + recipe.Size.Y * recipe.Size.Y);
                for (var attempt = 0; attempt < 200; attempt++)
                {
                    // Uniform over the ring, kept inside the square.
                    var r = MathF.Sqrt(inner * inner + random.NextSingle() * (outer * outer - inner * inner));
                    var angle = random.NextSingle() * MathF.Tau;
                    var p = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
                    if (MathF.Abs(p.X) > HalfSide - radius || MathF.Abs(p.Y) > HalfSide - radius || !Free(grid, cell, p, radius))
                    {
                        continue;
                    }

                    var key = ((int)MathF.Floor(p.X / cell), (int)MathF.Floor(p.Y / cell));
                    if (!grid.TryGetValue(key, out var list))
                    {
                        grid[key] = list = [];
                    }

                    list.Add((p, radius));
                    game.Place(recipe.Id, new Vector3(p.X, 0f, p.Y), coins: level * 2, yaw: random.NextSingle() * 360f);
                    placed++;
                    break;
                }
            }
        }

        // The session measures growth and completion against what the level holds.
        game.Container.Resolve<Gloop.Game.Gameplay.Session.IGameplaySessionScoreModel>().LevelPointsTotal = game.Area.TotalLevelPoints;
        game.Step();
        return placed;
    }

    private static bool Free(Dictionary<(int, int), List<(Vector2 Centre, float Radius)>> grid, float cell, Vector2 p, float radius)
    {
        // The largest prop's radius bounds how far a neighbour can reach.
        var reach = (int)MathF.Ceiling((radius + 20f) / cell);
        var cx = (int)MathF.Floor(p.X / cell);
        var cy = (int)MathF.Floor(p.Y / cell);
        for (var x = cx - reach; x <= cx + reach; x++)
        {
            for (var y = cy - reach; y <= cy + reach; y++)
            {
                if (grid.TryGetValue((x, y), out var list) && list.Exists(o => Vector2.Distance(o.Centre, p) < o.Radius + radius + 0.4f))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
