/*
 * Checks the menu button that switches between an active, an inactive and a free look. Build makes
 * one through the real widget builder, with or without icon and free text, and LookOf condenses
 * its state into one tuple. The looks build on each other, so the order of calls within a test
 * matters.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Widgets;

namespace Gloop.Game.Tests.MainMenu;

public sealed class ActiveButtonTests
{
    private readonly MenuTestKit _kit = new();

    private ActiveButton Build(bool withIcon = true, string? free = "FREE") => _kit.Build(root =>
    {
        var canvas = UiBuild.Canvas(root, "Canvas", 0);
        var fonts = MenuTestKit.Assets.Fonts;
        return UiWidgets.ActiveButton(canvas.GameObject, "Button", UiBuild.Centre, new Vector2(400f, 160f), default, UiWidgets.Look.RewardLook, UiWidgets.Look.Disabled, fonts.Bold, "x3",
            withIcon ? fonts.Icons : null, withIcon ? MenuIcons.WatchAd : null, free);
    });

    /// <summary>
    /// Active is true only if both active gradients are on and both inactive ones off, so a
    /// half-switched button reads as not active. A missing icon or free text counts as not shown.
    /// </summary>
    private static (bool Interactable, bool Active, Color Frame, bool IconShown, bool FreeShown) LookOf(ActiveButton b) =>
        (b.Button.Interactable, b._activeBackgroundGradient.Enabled && b._activeForegroundGradient.Enabled && !b._inactiveBackgroundGradient.Enabled && !b._inactiveForegroundGradient.Enabled,
            b._frameImage.Color, b._icon?._icon.GameObject.ActiveSelf ?? false, b._freeText?.GameObject.ActiveSelf ?? false);

    [Fact]
    public void The_inactive_look_is_not_pressable_and_the_free_look_swaps_the_icon_for_the_free_text()
    {
        var button = Build();

        button.Active(false);
        Assert.Equal((false, false, button._inactiveFrameColor, true, false), LookOf(button));
        Assert.Equal(button._text!._inactiveTextMaterial, button.Text!.Color);

        button.ActiveFree();
        Assert.Equal((true, true, button._activeFrameColor, false, true), LookOf(button));

        button.Active(true); // the icon comes back; the free text stays
        Assert.Equal((true, true, button._activeFrameColor, true, true), LookOf(button));
    }

    [Fact]
    public void A_button_whose_own_object_is_off_keeps_its_look()
    {
        var button = Build();
        // With its own object off, the button ignores both calls below: it stays pressable and the
        // free text stays hidden.
        button.GameObject.SetActive(false);

        button.Active(false);
        Assert.True(button.Button.Interactable);
        button.ActiveFree();
        Assert.False(button._freeText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_an_icon_only_the_button_gradients_frame_and_text_change()
    {
        var button = Build(withIcon: false, free: null);

        button.Active(false);
        // Neither call may fail on the absent icon and free text; the last one decides the look.
        button.ActiveFree();

        Assert.Equal((true, true, button._activeFrameColor, false, false), LookOf(button));
    }
}
