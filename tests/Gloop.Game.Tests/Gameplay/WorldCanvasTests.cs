/*
 * Checks the canvas floating above the slime: coin and booster pop-ups, the ring showing progress
 * to the next level, its facing and its height. Most tests call the canvas directly and run frames
 * to let tweens finish; the colour test goes through AbsorbEatItem instead. Coin and booster
 * pop-ups draw on one pool of texts, so each kind has to leave a text usable for the other.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.Gameplay.Boosters;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Gameplay.Slime.Visuals;
using Gloop.Game.Model.Boosters;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay;

public sealed class WorldCanvasTests
{
    private static (GameplayHarness G, SlimeWorldCanvas Canvas) Session()
    {
        var g = GameplayHarness.Start();
        return (g, g.Slime.WorldCanvas!);
    }

    /// <summary>
    /// Both flags count because the two kinds hide differently: a finished coin pop-up has its text
    /// component disabled, a finished booster pop-up has its object switched off.
    /// </summary>
    private static List<Text> Shown(SlimeWorldCanvas canvas) =>
        canvas._pointEatingTexts.Where(t => t.Enabled && t.GameObject.ActiveSelf).ToList();

    [Fact]
    public void Coin_pop_ups_share_a_pool_and_drop_what_does_not_fit()
    {
        var (g, canvas) = Session();
        // An amount of 0 shows nothing and must not take a text from the pool.
        canvas.SetTextPoint(0, g.Slime.Position, Color.White);
        Assert.Empty(Shown(canvas));
        Assert.Equal(SlimeTemplate.PopupTextCount, canvas.FreeTextCount);

        // Goes one past the pool size, so the last request finds no free text.
        for (var i = 1; i <= SlimeTemplate.PopupTextCount + 1; i++)
        {
            canvas.SetTextPoint(i, g.Slime.Position, Color.White);
        }

        Assert.Equal(SlimeTemplate.PopupTextCount, Shown(canvas).Count);
        // "$9" is the dropped pop-up when the pool holds eight, so this literal has to follow
        // PopupTextCount.
        Assert.DoesNotContain(Shown(canvas), t => t.Value == "$9");
        g.RunSeconds(0.6);
        Assert.Empty(Shown(canvas));
        Assert.Equal(SlimeTemplate.PopupTextCount, canvas.FreeTextCount);
    }

    [Fact]
    public void A_coin_pop_up_rises_and_grows_then_hides_keeping_its_colour()
    {
        var (g, canvas) = Session();
        var red = Color.ParseHex("#FF0000");
        canvas.SetTextPoint(7, g.Slime.Position, red);
        var text = Shown(canvas).Single();
        Assert.Equal(new Vector3(0.2f), text.Transform.LocalScale);
        var start = text.Transform.LocalPosition;
        // Ten frames land in the middle of the animation, where the text has risen and grown but
        // is still visible.
        g.Step(10);
        Assert.True(text.Transform.LocalPosition.Y > start.Y + 1f);
        Assert.InRange(text.Transform.LocalScale.X, 0.4f, 0.75f);
        g.RunSeconds(0.5);
        Assert.False(text.Enabled);
        Assert.Equal(red, text.Color);
    }

    [Fact]
    public void A_text_last_used_for_a_booster_shows_for_coins_and_the_reverse()
    {
        var (g, canvas) = Session();
        var pool = SlimeTemplate.PopupTextCount;
        // Uses up the whole pool, so that each text later used for coins was last used by a
        // booster.
        for (var i = 0; i < pool; i++)
        {
            canvas.SetTextPointBooster(BoosterType.TIME, 10f, g.Slime.Position, Color.Yellow);
        }

        // Booster pop-ups stay longer than coin ones, which are gone after 0.6 seconds.
        g.RunSeconds(2.1);
        Assert.All(canvas._pointEatingTexts, t => Assert.False(t.GameObject.ActiveSelf));
        // A booster pop-up resets its colour to white at the end, whereas a coin pop-up keeps the
        // colour it was given.
        Assert.All(canvas._pointEatingTexts, t => Assert.Equal(Color.White, t.Color));

        for (var i = 0; i < pool; i++)
        {
            canvas.SetTextPoint(i + 1, g.Slime.Position, Color.White);
        }

        Assert.Equal(pool, Shown(canvas).Count);
        g.RunSeconds(0.6);
        canvas.SetTextPointBooster(BoosterType.COINS, 2f, g.Slime.Position, Color.Yellow);
        Assert.Single(Shown(canvas));
    }

    [Fact]
    public void The_ring_tweens_to_the_progress_and_empties_at_a_level_up()
    {
        var (g, canvas) = Session();
        var fill = canvas._indicatorNextLevel!;
        canvas.SetIndicatorPoint(0.5f);
        g.RunSeconds(0.6);
        Assert.Equal(0.5f, fill.FillAmount, 3);

        // Progress 1 means a level up, so the ring runs from 0.5 down towards empty instead of
        // filling.
        canvas.SetIndicatorPoint(1f);
        g.RunSeconds(0.2);
        var midway = fill.FillAmount;
        Assert.InRange(midway, 0.05f, 0.45f);

        // A new progress starts from the fill reached so far, while the emptying runs on.
        canvas.SetIndicatorPoint(0.3f);
        g.Step();
        // The fill may not rise above midway in this frame; after the wait it must still settle on
        // the newer target, 0.3.
        Assert.InRange(fill.FillAmount, 0f, midway);
        g.RunSeconds(0.6);
        Assert.Equal(0.3f, fill.FillAmount, 3);
    }

    [Fact]
    public void The_canvas_looks_the_way_the_camera_looks()
    {
        var (g, canvas) = Session();
        var camera = g.World.Rendering.MainCamera!;
        g.Steer(new Vector2(1f, 0.3f));
        g.RunSeconds(0.5);
        // A quaternion and its negative describe the same rotation, so a dot product near -1 is as
        // good as one near 1.
        Assert.True(Quaternion.Dot(camera.Transform.Rotation, canvas.Transform.Rotation) is > 0.9999f or < -0.9999f);
    }

    [Fact]
    public void A_hat_lifts_the_canvas_to_a_fixed_height_once_and_for_all()
    {
        var (g, canvas) = Session();
        Assert.Equal(SlimeTemplate.CanvasHeight, canvas.Transform.LocalPosition.Y);
        canvas.SetCanvasPositionWithHat();
        // The second call must leave the height alone: it is set, not added to. The log line is
        // still written for each call.
        canvas.SetCanvasPositionWithHat();
        Assert.Equal(SlimeTemplate.CanvasHeightWithHat, canvas.Transform.LocalPosition.Y);
        Assert.True(SlimeTemplate.CanvasHeightWithHat > SlimeTemplate.CanvasHeight + 0.65f, "above the tallest hat");
        Assert.Equal(2, g.Game.Logs.Messages.Count(m => m == "HAT"));
    }

    [Theory]
    [InlineData(0, "#FFFFFF")]
    [InlineData(3, "#7FE3F0")]
    [InlineData(12, "#FFD23F")]
    public void The_coin_colour_follows_the_item_level_and_the_coins_booster(int levelSize, string colour)
    {
        var g = GameplayHarness.Start();
        g.ClearArea();
        var item = new GameObject("eaten", g.Scene).AddComponent<FakeItem>();
        item.LevelSize = levelSize;
        // With 0 coins no pop-up would appear and there would be no colour to read.
        item.PointItem = 1;
        g.Slime.AbsorbEatItem(item, g.Slime.Position);
        Assert.Equal(Color.ParseHex(colour), Shown(g.Slime.WorldCanvas!).Single().Color);

        g.Container.Resolve<IGameplaySessionScoreModel>().IsCoinsBoosterActive = true;
        // The same item is eaten again, so only the booster flag differs from the first time.
        g.Slime.AbsorbEatItem(item, g.Slime.Position);
        var booster = g.Container.Resolve<GameplaySettings>().Booster.EatItemColorOnCoinsBoostActive;
        // No frame has run since the first pop-up, so it is still showing and the booster's colour
        // is looked for among both.
        Assert.Contains(Shown(g.Slime.WorldCanvas!), t => t.Color == booster);
    }
}
