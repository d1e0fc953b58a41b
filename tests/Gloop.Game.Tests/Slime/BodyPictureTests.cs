using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.Tests.Rendering;
using Gloop.Game.State;
using Gloop.Game.Tests.Slime.Decor;
using Gloop.Testing;

namespace Gloop.Game.Tests.Slime;

/// <summary>What a player sees of the slime's body, rendered offscreen. Set GLOOP_SCREENSHOT_DIR to keep the pictures.</summary>
public sealed class BodyPictureTests
{
    private const int Width = 540;
    private const int Height = 960;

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
        var rest = Frame(g, "body-rest.png");
        Assert.True(Count(rest, IsHatPink) > 200, "the hat shows");
        Assert.True(Count(rest, IsSpikeOrange) > 100, "the spikes show");

        g.Steer(new Vector2(1f, 0f));
        g.RunSeconds(0.4);
        var leaning = Frame(g, "body-lean-right.png");
        Assert.True(HatShift(leaning) - HatShift(rest) > 6f, $"the hat moved {HatShift(leaning) - HatShift(rest):0.0} px to the right of the body");

        // Into an apple: the body dents where it sinks in and ripples, frame by frame.
        g.Place("apple", g.Slime.Position + new Vector3(1.6f, 0f, 0f));
        g.RunUntil(() => g.Score.LevelPoints == 1, what: "the apple eaten");
        for (var i = 0; i < 6; i++)
        {
            g.Step(3);
            Frame(g, $"body-eat-{i}.png");
        }

        g.Release();
        g.RunSeconds(1.5);
        Frame(g, "body-settled.png");
    }

    private static Texture2D Frame(GameplayHarness g, string name) => Pictures.Keep(g.Game.RenderFrame(Width, Height), name);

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
