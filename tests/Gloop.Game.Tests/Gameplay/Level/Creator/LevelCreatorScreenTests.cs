/*
 * Drives the level creator through simulated taps, drags and typing, mostly in a booted debug
 * game, and checks the palette, the painting, the saved PNG, the status line and when the creator
 * can be reached. Open is the usual way in: it boots with a data folder, waits for the menu and
 * taps the debug button, so tests start with the tool shown. Swatches, Tap and Cell then turn
 * palette entries and grid cells into window points. Tests that save pass a temporary data folder,
 * which must outlive the harness's last write.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Engine.Hosting;
using Gloop.Engine.Rendering;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Level.Creator;
using Gloop.Game.Model.Levels;
using Gloop.Testing;

namespace Gloop.Game.Tests.Gameplay.Level.Creator;

public sealed class LevelCreatorScreenTests
{
    /// <summary>
    /// Built on first use, because only the test that instantiates the layout template itself needs
    /// it.
    /// </summary>
    private static readonly Lazy<AppUiAssets> Assets = new(() => new AppUiAssets(FontLibrary.Load()));
    /// <summary>
    /// These three must equal the shipped table's colours for their zones, since picked colours and
    /// saved pixels are compared with them.
    /// </summary>
    private static readonly Color Easy = Color.ParseHex("#FFFF00");
    private static readonly Color Start = Color.ParseHex("#00FF00");
    private static readonly Color Boss = Color.ParseHex("#FF00FF");

    [Fact]
    public void The_palette_starts_with_clear_then_the_table_in_order_and_a_click_picks_the_colour_as_authored()
    {
        using var data = new TempDataFolder();
        var (h, tool) = Open(data.Path);
        var swatches = Swatches(tool);

        Assert.Equal(["clear", "tutorial_room", "start_room", "easy_zone", "normal_zone", "hard_zone", "boss_zone"], swatches.Select(s => s.Label));
        Assert.Equal(new Color(0.8f, 0.8f, 0.8f, 1f), swatches[0].Color);

        Tap(h, swatches[6]);
        Assert.Equal(Boss, tool.View.PixelColor);
        Tap(h, swatches[0]);
        Assert.Equal(LevelCreatorScreenView.ClearColor, tool.View.PixelColor);
    }

    [Fact]
    public void A_two_entry_table_gives_clear_then_its_entries_and_a_swatch_hands_over_its_colour_alpha_included()
    {
        // The alpha of 80 hex is there to show that a swatch passes its colour on whole; a swatch
        // that forced full opacity would fail the last check.
        var boss = Color.ParseHex("#FF00FF80");
        var table = new ColorPanelSetting
        {
            PanelTypeByColorSetting = new PanelTypeByColorSetting(
            [
                new(Start, new LocationPanelTypeData { PanelType = LocationZoneType.START_ROOM }),
                new(boss, new LocationPanelTypeData { PanelType = LocationZoneType.BOSS_ZONE }),
            ]),
        };
        // No game is booted here: the template is instantiated in a bare world, so the palette can
        // only come from the table passed in and not from shipped settings.
        var world = new GameWorld(screen: new ScreenInfo(540, 960));
        var root = LevelCreatorLayout.Template(Assets.Value, table).Instantiate(world.Scenes.Persistent);
        var view = root.GetComponent<LevelCreatorScreenView>()!;
        var swatches = view._contentColorPixels.GameObject.GetComponentsInChildren<ColorPixel>();

        Assert.Equal(["clear", "start_room", "boss_zone"], swatches.Select(s => s.Label));
        swatches[2].SwatchClicked();
        Assert.Equal(boss, view.PixelColor);
    }

    [Fact]
    public void Save_announces_the_text_the_field_holds_at_the_click_an_empty_one_included()
    {
        using var data = new TempDataFolder();
        var (h, tool) = Open(data.Path);
        var heard = new List<string>();
        tool.View.OnSaveTexture += heard.Add;

        // The first save comes before any typing and must announce an empty string. The listener
        // hears it even though the draft is unpainted and the tool then reports clear cells.
        h.TapWidget(LevelCreatorLayout.SaveNode);
        h.TapWidget(LevelCreatorLayout.NameNode);
        h.Input.Type("city_09");
        h.Step(2);
        h.PressKey(Gloop.Engine.Input.Key.Enter);
        h.TapWidget(LevelCreatorLayout.SaveNode);

        Assert.Equal(["", "city_09"], heard);
        Assert.Contains("still clear", tool.Status, StringComparison.Ordinal);
    }

    [Fact]
    public void Clicks_and_drags_paint_what_is_seen_and_save_writes_it_as_the_level_loader_reads_it()
    {
        using var data = new TempDataFolder();
        var (h, tool) = Open(data.Path);
        var swatches = Swatches(tool);
        h.TapWidget(LevelCreatorLayout.SmallerNode);
        h.TapWidget(LevelCreatorLayout.SmallerNode);
        Assert.Equal(3, tool.Draft.Size);

        // Easy dragged along each row as seen, in one quick move, then the start room in the bottom left and the boss top right.
        Tap(h, swatches[3]);
        for (var row = 0; row < 3; row++)
        {
            // With one step the pointer jumps from column 0 to column 2 without a stop on column
            // 1. The clear count of 0 below therefore holds only if the tool also paints the cells
            // between two pointer positions.
            h.Drag(Cell(h, row, 0), Cell(h, row, 2), steps: 1);
        }

        Assert.Equal(0, tool.Draft.ClearCount());

        Tap(h, swatches[2]);
        h.Tap(Cell(h, 2, 0));
        Tap(h, swatches[6]);
        h.Tap(Cell(h, 0, 2));
        // Painting the centre with the clear swatch shows that a painted cell can be emptied
        // again. It is then repainted, because a map with a clear cell is not saved.
        Tap(h, swatches[0]);
        h.Tap(Cell(h, 1, 1));
        Assert.Equal(1, tool.Draft.ClearCount());
        Tap(h, swatches[3]);
        h.Tap(Cell(h, 1, 1));

        tool.View.SetInputText("my_map");
        h.TapWidget(LevelCreatorLayout.SaveNode);

        var path = Path.Combine(data.Path, LevelMapFolder.FolderName, "my_map.png");
        Assert.True(tool.LastSave?.Saved, tool.Status);
        Assert.Equal(path, tool.LastSave?.Path);
        var map = ContentResources.DecodePng(File.ReadAllBytes(path), path);
        Assert.Equal((3, 3), (map.Width, map.Height));
        // Pixel row 0 is the bottom row. The start room was tapped at seen row 2, column 0, which
        // is draft row 3 - 1 - 2 = 0, so it lands at (0, 0); the boss at seen row 0, column 2
        // lands at (2, 2). Easy at (2, 0) rules out a map mirrored left to right or top to bottom.
        Assert.Equal(Start, map.GetPixel(0, 0));
        Assert.Equal(Boss, map.GetPixel(2, 2));
        Assert.Equal(Easy, map.GetPixel(1, 1));
        Assert.Equal(Easy, map.GetPixel(2, 0));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_status_line_shows_the_whole_note_of_a_one_cell_save(int width, int height)
    {
        using var data = new TempDataFolder();
        var (h, tool) = Open(data.Path, width, height);
        // One tap takes one off the size, so the loop taps size - 1 times and ends on a single
        // cell.
        for (var size = tool.Draft.Size; size > 1; size--)
        {
            h.TapWidget(LevelCreatorLayout.SmallerNode);
        }

        var swatches = Swatches(tool);
        Tap(h, swatches[3]);
        h.Tap(Cell(h, 0, 0));
        // The longest name allowed, together with the start room note, makes a long status text to
        // fit in its box.
        tool.View.SetInputText(new string('m', LevelMapWriter.MaxNameLength));
        h.TapWidget(LevelCreatorLayout.SaveNode);

        Assert.True(tool.LastSave?.Saved, tool.Status);
        Assert.Contains("Note: a level needs exactly one start room", tool.Status, StringComparison.Ordinal);
        if (GameHarness.CanRender)
        {
            Pictures.Keep(h.RenderFrame(width, height), $"level-creator-1x1-{width}x{height}.png");
        }

        // Layout is brought up to date before measuring, so that the box height belongs to the
        // text now shown; half a unit is allowed for rounding.
        h.World.UI.UpdateLayout();
        var status = tool._status;
        var box = (Gloop.Engine.UI.RectTransform)status.Transform;
        Assert.True(status.PreferredHeight <= box.Rect.Height + 0.5f, $"the note needs {status.PreferredHeight} of {box.Rect.Height}: {tool.Status}");
    }

    [Fact]
    public void The_creator_is_there_only_in_a_debug_run_and_its_button_opens_and_closes_it()
    {
        var plain = GameHarness.Boot();
        WaitForMenu(plain);
        // FindObject throws when nothing has the name, so the exception is the proof that a run
        // without debug has no entry button.
        Assert.Throws<InvalidOperationException>(() => plain.FindObject(LevelCreatorEntry.ObjectName));

        using var data = new TempDataFolder();
        var (h, tool) = Open(data.Path);
        var entry = h.FindObject(LevelCreatorEntry.ObjectName).GetComponent<LevelCreatorEntry>()!;
        h.TapWidget(LevelCreatorLayout.CloseNode);
        Assert.False(tool.IsShown);
        // The first tap opens the creator and the second closes it, so it must end hidden, as it
        // was before them.
        h.Tap(entry.Button.Center);
        h.Tap(entry.Button.Center);
        Assert.False(tool.IsShown);

        // Closing and opening leave the screen enabled, so a click still saves once.
        h.Tap(entry.Button.Center);
        // The counter is attached once, after the reopening, so a count of 2 would mean that one
        // click raises the event twice.
        var saves = 0;
        tool.View.OnSaveTexture += _ => saves++;
        h.TapWidget(LevelCreatorLayout.SaveNode);
        Assert.Equal(1, saves);
    }

    [Fact]
    public void The_creator_s_button_is_offered_on_the_home_screen_only()
    {
        var h = GameHarness.Boot(debug: true);
        WaitForMenu(h);
        var entry = h.FindObject(LevelCreatorEntry.ObjectName).GetComponent<LevelCreatorEntry>()!;
        Assert.True(entry.IsOffered);

        // A screen over the menu hides it, and so does a session, where the menu stays loaded under the HUD.
        h.TapWidget(Gloop.Game.MainMenu.Screens.MainMenuScreenLayout.SettingsButtonPath);
        // Half a second of game time lets the settings screen finish appearing before the button
        // is checked; the same wait follows its closing.
        h.RunSeconds(0.5);
        Assert.False(entry.IsOffered);
        h.TapWidget("SettingsPanel/Content/Close");
        h.RunSeconds(0.5);
        Assert.True(entry.IsOffered);

        GameplayHarness.Start(h);
        Assert.False(entry.IsOffered);
    }

    /// <summary>Boots a debug run into the menu and opens the creator with its debug button.</summary>
    private static (GameHarness, LevelCreatorTool) Open(string dataFolder, int width = 0, int height = 0)
    {
        var h = GameHarness.Boot(debug: true, dataFolder: dataFolder);
        // A width of 0 keeps the harness's own screen size. A resize is followed by two frames so
        // that the menu is met at the new size.
        if (width > 0)
        {
            h.World.Screen.Resize(width, height);
            h.Step(2);
        }

        WaitForMenu(h);
        var tool = h.FindObject(LevelCreatorTool.ObjectName).GetComponent<LevelCreatorTool>()!;
        Assert.False(tool.IsShown);
        var entry = h.FindObject(LevelCreatorEntry.ObjectName).GetComponent<LevelCreatorEntry>()!;
        h.Tap(entry.Button.Center);
        Assert.True(tool.IsShown);
        return (h, tool);
    }

    /// <summary>
    /// Waits for the live menu scene and also for the signal that hides the loading screen, so that
    /// no tap is sent while that screen may still cover the menu.
    /// </summary>
    private static void WaitForMenu(GameHarness h) =>
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && h.Signals.Count<AppScreenSignals.HideLoadingScreenSignal>() > 0, what: "main menu");

    /// <summary>
    /// The order is that of the hierarchy, which the tests rely on when they index it: 0 is clear
    /// and the table's entries follow, so with the shipped table 3 is easy and 6 is boss.
    /// </summary>
    private static ColorPixel[] Swatches(LevelCreatorTool tool) =>
        tool.View._contentColorPixels.GameObject.GetComponentsInChildren<ColorPixel>();

    private static void Tap(GameHarness h, ColorPixel swatch) => h.Tap(CentreOf(h, (Gloop.Engine.UI.RectTransform)swatch.Transform));

    /// <summary>The window point of a cell given as seen: row 0 at the top of the surface.</summary>
    private static Vector2 Cell(GameHarness h, int rowFromTop, int column)
    {
        var tool = h.FindObject(LevelCreatorTool.ObjectName).GetComponent<LevelCreatorTool>()!;
        // Cells are named by draft row, counted from the bottom, so the seen row is flipped: in a
        // draft of size 3, seen row 0 is draft row 2.
        var row = tool.Draft.Size - 1 - rowFromTop;
        var point = h.ScreenCentreOf(LevelCreatorLayout.CellPrefix + row + "." + column);
        // The point is sent back through the grid's own hit test, so a layout that disagrees with
        // the cell names fails here and not later as a wrongly painted map.
        Assert.True(tool.Grid.TryGetCell(point, out var r, out var c));
        Assert.Equal((row, column), (r, c));
        return point;
    }

    private static Vector2 CentreOf(GameHarness h, Gloop.Engine.UI.RectTransform rt)
    {
        // The corners are read after a layout update, since they would otherwise be those of the
        // last layout; their average is the centre whatever the pivot.
        h.World.UI.UpdateLayout();
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        return Gloop.Engine.UI.RectTransform.WorldToScreenPoint(null, (corners[0] + corners[1] + corners[2] + corners[3]) * 0.25f);
    }
}
