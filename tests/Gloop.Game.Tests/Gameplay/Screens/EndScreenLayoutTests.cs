using System.Globalization;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Gameplay.Screens.KeepPlaying;
using Gloop.Game.Gameplay.Screens.Result;
using Gloop.Game.Services.Localization;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Screens;

/// <summary>The end screens as they lie on the window: what the player reads and where the buttons sit.</summary>
public sealed class EndScreenLayoutTests
{
    [Fact]
    public void The_take_keeps_clear_of_its_coin_at_every_value_it_counts_through_in_every_language_and_window()
    {
        var g = GameplayHarness.Start();
        var view = g.Result;
        view.ActiveDefaultResultPanel();
        view.ActivateResultScreen(0, delayed: false);
        g.RunSeconds(1);
        var coin = (RectTransform)g.Game.FindObject(ResultScreenLayout.RootName + "/Canvas/Content/Take/Coin").Transform;
        var misses = new List<string>();
        Span<char> shown = stackalloc char[ShortNumberFormatter.MaxLength];
        Span<char> last = stackalloc char[ShortNumberFormatter.MaxLength];
        foreach (var language in LanguageCodeTable.SupportedCodes)
        {
            using var culture = new CultureScope(language);
            foreach (var (width, height) in WindowSizes.All)
            {
                g.World.Screen.Resize(width, height);
                var lastLength = 0;

                // Each text the short form takes from 0 to ten million, as the counts write it: it changes at most
                // every unit below a thousand, every 50 below a million, every 5000 above.
                for (var value = 0; value <= 10_000_000; value += value < ShortNumberFormatter.Thousand ? 1 : value < ShortNumberFormatter.Million ? 50 : 5000)
                {
                    var length = ShortNumberFormatter.Write(value, shown, CultureInfo.CurrentCulture);
                    if (shown[..length].SequenceEqual(last[..lastLength]))
                    {
                        continue;
                    }

                    shown[..length].CopyTo(last);
                    lastLength = length;
                    view.ShowCount(value);
                    Check(value, "counting");
                }

                // The first look, before any count: one decimal, no blank before the K.
                foreach (var value in new[] { 1000, 1050, 9999, 99_950, 555_555, 999_999, 1_000_000, 12_345_678 })
                {
                    view.ActivateResultScreen(value, delayed: false);
                    Check(value, "first look");
                }

                void Check(int value, string form)
                {
                    g.World.UI.UpdateLayout();
                    var ink = TextInk.ScreenBounds(view._currencyText);
                    var icon = TextInk.ScreenBounds(coin);
                    var scale = coin.GetComponentInParent<Canvas>()!.ScaleFactor;

                    // At least half the row's spacing between the coin's edge and the first inked pixel, and all of
                    // the amount on the screen.
                    if (ink.X - icon.XMax < ResultScreenLayout.TakeSpacing * 0.5f * scale || ink.XMax > width)
                    {
                        misses.Add(string.Create(CultureInfo.InvariantCulture, $"{language} {width}x{height} {form} '{view.CurrencyText}': coin ends at {icon.XMax:F1}, ink {ink.X:F1}..{ink.XMax:F1}"));
                    }
                }
            }
        }

        Assert.True(misses.Count == 0, $"{misses.Count} takes touch their coin, such as:\n" + string.Join('\n', misses.Take(10)));
    }

    [Fact]
    public void No_thanks_lies_a_joystick_s_reach_above_where_the_steering_thumb_rests_in_every_window()
    {
        var g = GameplayHarness.Start();
        var answers = new List<bool>();
        g.PopupKeeper.ActiveKeepPlayingPopupWithAdditionalSeconds(15, answers.Add);
        g.RunSeconds(0.6);
        var decline = (RectTransform)g.Game.FindObject(KeepPlayingPopupLayout.DeclinePath).Transform;
        foreach (var (width, height) in WindowSizes.All)
        {
            g.World.Screen.Resize(width, height);
            g.World.UI.UpdateLayout();

            // The thumb rests where the game teaches it to steer: on the figure-eight the hand traces, and anywhere a
            // joystick's ring around it reaches.
            var taught = TextInk.ScreenBounds(g.StartingLevel._infinityImage!);
            var reach = g.JoystickRadiusPixels;
            var button = TextInk.ScreenBounds(decline);
            Assert.True(taught.Y - button.YMax >= reach, $"{width}x{height}: 'No thanks' ends at y {button.YMax:F0}, the thumb reaches up to {taught.Y - reach:F0}");
        }

        // Where a thumb tapped in real play, 15 px under the old place of the button, the popup stays as it was.
        g.World.Screen.Resize(540, 960);
        g.Step();
        g.Game.Tap(new Vector2(270, 700));
        g.RunSeconds(0.2);
        Assert.True(g.KeepPlaying.IsShown);
        Assert.Empty(answers);
    }
}
