using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.Tests.Rendering;
using Gloop.Game.State;
using Gloop.Game.Tests.MainMenu.Environment;
using Gloop.Game.Tests.Slime.Decor;
using Gloop.Testing;

namespace Gloop.Game.Tests.Slime;

/// <summary>What a player sees of the slime's body, rendered offscreen. Set GLOOP_SCREENSHOT_DIR to keep the pictures.</summary>
public sealed class BodyPictureTests
{
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>Time between the two frames of each pair: the dent is under way, not yet gone.</summary>
    private const double Apart = 0.2;

    /// <summary>How many times more of the body a dent must change than the body changes at rest in the same time.</summary>
    private const int Margin = 4;

    /// <summary>Fewest body pixels a dent must change, so that a still rest pair cannot make any change look clear.</summary>
    private const int Least = 1500;

    public static TheoryData<bool> Paths => new() { true, false };

    [DisplayFact]
    public void The_worn_slime_shows_its_hat_and_decor_and_its_top_leans_into_the_steering()
    {
        var game = GameHarness.Boot();

        // Once the menu is up: its customization screens dress the look with the saved picks when they are composed.
        game.RunUntil(() => game.FindScene("MainMenu") is { IsLive: true }, what: "main menu");
        var session = game.Container.Resolve<ISessionContext>();
        session.SlimeItemConfig.DecorItemConfig = DecorFixture.Decor(40, "decor_spikes");
        session.SlimeItemConfig.HatItemConfig = DecorFixture.Hat("hat_party");
        var g = GameplayHarness.Start(game);
        g.ClearArea();
        g.Step(30);
        var rest = Frame(g.Game, "body-rest.png");
        Assert.True(Count(rest, IsHatPink) > 200, "the hat shows");
        Assert.True(Count(rest, IsSpikeOrange) > 100, "the spikes show");

        g.Steer(new Vector2(1f, 0f));
        g.RunSeconds(0.4);
        var leaning = Frame(g.Game, "body-lean-right.png");
        Assert.True(HatShift(leaning) - HatShift(rest) > 6f, $"the hat moved {HatShift(leaning) - HatShift(rest):0.0} px to the right of the body");

        g.Release();
        g.RunSeconds(1.5);
        Frame(g.Game, "body-settled.png");
    }

    [DisplayTheory]
    [MemberData(nameof(Paths))]
    public void A_poke_on_the_menu_slime_changes_its_body_far_more_than_the_same_time_at_rest_does(bool job)
    {
        using var data = Path(job);
        var k = MenuWorldKit.AtTheMenu(data.Path);

        // Nothing flies at the slime while it is watched.
        k.Mover.Enabled = false;
        k.H.RunSeconds(1.5);
        var atRest = BodyChange(k.H, () => { }, $"menu-{Name(job)}-rest");

        var camera = k.Keeper._mainMenuSceneCameraGO.GetComponent<Camera>()!;
        var onSlime = camera.WorldToScreenPoint(k.Slime.GetSphereColliderDetails().Bounds.Center + new Vector3(0f, 0.3f, 0f));
        var ring = k.RingSlot();
        var poked = BodyChange(k.H, () => k.H.Tap(new Vector2(onSlime.X, onSlime.Y)), $"menu-{Name(job)}-poke");

        Assert.NotEqual(ring, k.RingSlot());
        Assert.True(poked > Margin * atRest && poked > Least, $"a poke changed {poked} body pixels in {Apart} s, rest {atRest}");
    }

    [DisplayTheory]
    [MemberData(nameof(Paths))]
    public void A_bite_changes_the_slime_s_body_far_more_than_the_same_time_at_rest_does(bool job)
    {
        using var data = Path(job);
        var g = GameplayHarness.Start(GameHarness.Boot(dataFolder: data.Path));
        g.ClearArea();
        g.RunSeconds(2);
        var atRest = BodyChange(g.Game, () => { }, $"play-{Name(job)}-rest");

        // An apple against the slime's right side: the trigger takes it in the next physics step.
        var bitten = BodyChange(
            g.Game,
            () =>
            {
                g.Place("apple", g.Slime.Position + new Vector3(1f, 0f, 0f));
                g.RunUntil(() => g.Score.LevelPoints == 1, what: "the apple eaten");
            },
            $"play-{Name(job)}-bite");

        Assert.True(bitten > Margin * atRest && bitten > Least, $"a bite changed {bitten} body pixels in {Apart} s, rest {atRest}");
    }

    /// <summary>Body pixels that change clearly between a frame and one <see cref="Apart"/> later, with <paramref name="act"/> done right after the first.</summary>
    private static int BodyChange(GameHarness h, Action act, string name)
    {
        var before = Frame(h, name + "-0.png");
        var start = h.World.Time.Time;
        act();
        while (h.World.Time.Time - start < Apart - 1e-4)
        {
            h.Step();
        }

        var after = Frame(h, name + "-1.png");
        var changed = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var a = before.GetPixel(x, y);
                var b = after.GetPixel(x, y);
                if ((IsBody(a) || IsBody(b)) && MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) > 0.1f)
                {
                    changed++;
                }
            }
        }

        return changed;
    }

    /// <summary>A data folder that keeps the default (the job) or switches the body to the main-thread chain.</summary>
    private static TempDataFolder Path(bool job)
    {
        var data = new TempDataFolder();
        if (!job)
        {
            data.Write("remote_config.json", """{"alternative_mesh_calculations_enable": "false"}""");
        }

        return data;
    }

    private static string Name(bool job) => job ? "job" : "main";

    private static Texture2D Frame(GameHarness h, string name) => Pictures.Keep(h.RenderFrame(Width, Height), name);

    private static bool IsHatPink(Color c) => c.R > 0.8f && c.G < 0.55f && c.B > 0.3f && c.B < 0.75f;

    private static bool IsSpikeOrange(Color c) => c.R > 0.8f && c.G is > 0.45f and < 0.75f && c.B < 0.45f;

    private static bool IsBody(Color c) => c.G > 0.6f && c.R < 0.7f && c.B < 0.45f && c.G - c.R > 0.2f;

    private static int Count(Texture2D frame, Func<Color, bool> match)
    {
        var n = 0;
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                n += match(frame.GetPixel(x, y)) ? 1 : 0;
            }
        }

        return n;
    }

    /// <summary>
    /// How far right of the body's middle the hat's pixels lie, in pixels. The body is looked for only around and
    /// below the hat: green lots on the ground nearby are not the body.
    /// </summary>
    private static float HatShift(Texture2D frame)
    {
        var (hatX, hatY) = (MeanX(frame, IsHatPink, _ => true), MeanY(frame, IsHatPink));
        return hatX - MeanX(frame, IsBody, p => Math.Abs(p.X - hatX) < 160 && p.Y > hatY - 40 && p.Y < hatY + 220);
    }

    private static float MeanY(Texture2D frame, Func<Color, bool> match)
    {
        double sum = 0;
        var n = 0;
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                if (match(frame.GetPixel(x, y)))
                {
                    sum += y;
                    n++;
                }
            }
        }

        return n == 0 ? float.NaN : (float)(sum / n);
    }

    private static float MeanX(Texture2D frame, Func<Color, bool> match, Func<(int X, int Y), bool> where)
    {
        double sum = 0;
        var n = 0;
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                if (where((x, y)) && match(frame.GetPixel(x, y)))
                {
                    sum += x;
                    n++;
                }
            }
        }

        return n == 0 ? float.NaN : (float)(sum / n);
    }
}
