/*
 * Checks the menu slime inside the whole menu world: how often cosmetic changes refresh its
 * collider, what a poke on or beside it does, and which items it eats. The refresh test counts in
 * physics steps rather than frames; WaitForRefresh first lines it up with a refresh, and
 * StepPhysics then moves it on one step at a time.
 */
using System.Numerics;
using Gloop.Engine.Rendering;
using Gloop.Game.MainMenu.Environment;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Slime;
using Gloop.Game.Tests.MainMenu.Environment;

namespace Gloop.Game.Tests.MainMenu.Slime;

public sealed class MenuSlimeTests
{
    /// <summary>
    /// Length of one physics step in seconds; StepPhysics relies on it matching the world's own
    /// step.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>
    /// The 63 steps span three windows of 21. Changes at 2 and 19 share the first window and cost
    /// one refresh; 2 and 25 fall into the first and second and cost two.
    /// </summary>
    public static TheoryData<string, int[], int> Changes => new()
    {
        // Steps (from a check) at which a cosmetic change lands → collider refreshes over the next 63 steps.
        { "nothing changes", [], 0 },
        { "skin, form, hat and decor in one window", [1, 3, 5, 8], 1 },
        { "two hats within 21 steps", [2, 19], 1 },
        { "changes in two windows", [2, 25], 2 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_number_of_cosmetic_changes_between_two_checks_cost_one_collider_refresh(string what, int[] at, int refreshes)
    {
        var k = MenuWorldKit.AtTheMenu();
        var slime = k.Slime;

        // Let the first look settle, then wait for a check to start counting from.
        k.H.RunSeconds(1);
        var before = slime.ColliderRefreshes;
        // A change made just to provoke a refresh: once the counter moves, a check has just run,
        // and step 0 starts right behind it.
        slime.SetSlimeItemHat(null);
        WaitForRefresh(k, before);
        var start = slime.ColliderRefreshes;

        var changes = new Action[]
        {
            () => slime.SetSlimeItemSkin(new Material(ShaderKind.Slime, "skin"), null, null),
            () => slime.SetSlimeItemForm(new SlimeItemDeformationData()),
            () => slime.SetSlimeItemHat(new SlimeHatItemConfig { Id = "hat" }),
            () => slime.SetSlimeItemDecor("decor", new SlimeDecorItemConfig { Id = "decor", DecorCount = 10 }),
        };
        var step = 0;
        var next = 0;
        while (step < 63)
        {
            if (next < at.Length && at[next] == step)
            {
                // Kinds are taken in order and wrap after the fourth, so [1, 3, 5, 8] applies
                // skin, form, hat and decor. The step counter stays put, so the change lands
                // before that step's physics.
                changes[next % changes.Length]();
                next++;
                continue;
            }

            StepPhysics(k);
            step++;
        }

        Assert.True(refreshes == slime.ColliderRefreshes - start, what);
    }

    [Fact]
    public void A_poke_on_the_slime_ripples_it_where_the_ray_hits_and_a_poke_beside_it_does_nothing()
    {
        var k = MenuWorldKit.AtTheMenu();
        var camera = k.Keeper._mainMenuSceneCameraGO.GetComponent<Camera>()!;
        var centre = k.Slime.GetSphereColliderDetails().Bounds.Center;
        var onSlime = camera.WorldToScreenPoint(centre);
        var ring = k.RingSlot();

        k.H.Tap(new Vector2(onSlime.X, onSlime.Y));
        Assert.NotEqual(ring, k.RingSlot());

        // Read again after the first poke, so the miss is compared with the state that poke left.
        ring = k.RingSlot();
        // Same height as the slime but 20 pixels from the left edge, where the ray passes it by.
        k.H.Tap(new Vector2(20f, onSlime.Y));
        Assert.Equal(ring, k.RingSlot());
    }

    [Fact]
    public void The_menu_slime_eats_only_the_smallest_items_and_a_bite_counts_once_per_flight()
    {
        var k = MenuWorldKit.AtTheMenu();
        var item = k.Items[0];
        // One size above the slime's level of 1, so this item must survive while the others are
        // eaten.
        item.LevelSize = 2;
        k.WatchLaunches(MainMenuTargetEatItemsMover.MoveDelay * k.Items.Count + 1f);
        Assert.False(item.IsEaten);
        Assert.All(k.Items.Skip(1), i => Assert.True(i.IsEaten));
        Assert.Equal(1, k.Slime.CurrentLevelSize);
        Assert.Equal(0f, k.Slime.GetSpeedSlime());
    }

    // A frame (1/60 s) holds at most one physics step (0.02 s): frames until the physics clock moves on.
    private static void StepPhysics(MenuWorldKit k)
    {
        var before = k.World.Time.FixedTime;
        // Half a step of tolerance: one step moves the clock by 0.02, clearly past the 0.01 mark,
        // whatever the float rounding.
        while (k.World.Time.FixedTime < before + Step * 0.5f)
        {
            k.H.Step();
        }
    }

    private static void WaitForRefresh(MenuWorldKit k, int before)
    {
        // 30 steps are more than one window of 21, so a refresh must fall within them; the cap
        // makes a missing one fail below instead of looping forever.
        for (var i = 0; i < 30 && k.Slime.ColliderRefreshes == before; i++)
        {
            StepPhysics(k);
        }

        Assert.True(k.Slime.ColliderRefreshes > before, "no refresh after a change");
    }
}
