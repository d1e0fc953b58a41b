/*
 * Boots the whole game to its main menu, opens the two-button confirm dialog there and checks that
 * tapping either button runs that button's callback once and closes the dialog.
 */
using Gloop.Game.App.Dialogs;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Services.RateUs;
using Gloop.Testing;

namespace Gloop.Game.Tests.App;

public sealed class DialogTests
{
    [Theory]
    [InlineData(InWindowDialogLayout.FirstNode, "first")]
    [InlineData(InWindowDialogLayout.SecondNode, "second")]
    public void A_button_closes_the_dialog_and_runs_only_its_own_action(string node, string expected)
    {
        var h = GameHarness.Boot();
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0, what: "main menu");
        var dialog = (InWindowDialog)h.Container.Resolve<IConfirmDialog>();
        var ran = new List<string>();

        dialog.Show("Do you like it?", null, "No", "Yes", () => ran.Add("first"), () => ran.Add("second"));
        h.Step();
        h.TapWidget(node);
        // The same button is pressed again, so a single entry in the list shows that a repeated
        // press does not run the action twice.
        h.TapWidget(node);

        Assert.Equal([expected], ran);
        Assert.False(dialog.IsOpen);
    }
}
