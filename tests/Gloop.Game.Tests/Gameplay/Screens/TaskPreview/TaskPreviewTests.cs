/*
 * Starts a level from the main menu as Play does and checks the task preview during the intro: its
 * text, its banner and the moment it gives way to a movable slime. The task isn't set directly but
 * follows from the location, level number and tutorial flag, which are therefore written to the
 * session context before the level starts.
 */
using Gloop.Game.Gameplay.Screens.TaskPreview;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Screens.TaskPreview;

/// <summary>The task preview over a level's intro, per task.</summary>
public sealed class TaskPreviewTests
{
    [Theory]
    [InlineData("EAT_OBJECTIVE_ITEM", "Grow and eat the boss!", true)]
    [InlineData("DEFAULT", "", false)]
    [InlineData("CLEAR_LEVEL_ALL", "", false)]
    public void The_preview_is_up_for_every_task_but_draws_its_banner_only_under_a_task_line(string task, string line, bool banner)
    {
        var game = GameHarness.Boot();
        // The city's third level is its first objective level; a tutorial due when Play is pressed plays the clear-all room.
        var context = game.Container.Resolve<ISessionContext>();
        // The context is changed only once the menu is live, so the selected location is there to
        // write to.
        game.RunUntil(() => game.FindScene("MainMenu") is { IsLive: true }, what: "main menu");
        context.SelectedLocation!.LocationType = LocationType.CITY;
        context.LevelNumber = task == "EAT_OBJECTIVE_ITEM" ? 3 : 1;
        context.IsTutorialLevelPending = task == "CLEAR_LEVEL_ALL";
        var g = GameplayHarness.Start(game, waitForIntro: false, asPlay: true);
        // Guards the setup: if the level data stopped giving this task, the case fails here and
        // not on a misleading banner check.
        Assert.Equal(task, context.SelectedLocation!.LevelTaskType.ToString());
        // The start didn't wait for the intro, which is why the preview can still be caught while
        // it is up.
        g.RunUntil(() => g.TaskPreview.IsShown, what: "the task preview");

        Assert.Equal(line, g.TaskPreview.TaskText);
        Assert.Equal(banner, game.FindObject(PreviewTaskScreenLayout.RootName + "/Canvas/Banner").ActiveInHierarchy);
        g.RunUntil(() => !g.TaskPreview.IsShown, what: "the camera at the slime");
        Assert.True(g.Slime.IsCanMove);
    }
}
