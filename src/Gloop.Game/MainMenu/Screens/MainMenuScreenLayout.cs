using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;

namespace Gloop.Game.MainMenu.Screens;

/// <summary>The main menu's shell: the title, a caption and a Play button on a day-sky gradient.</summary>
internal static class MainMenuScreenLayout
{
    public const string CaptionText = "Main menu";
    public const string PlayText = "PLAY";
    public const string PlayButtonPath = "MainMenuScreen/Canvas/Play";

    public static MainMenuScreenView Build(Scene scene, AppUiAssets assets)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(assets);
        var root = new GameObject("MainMenuScreen", scene);
        var canvas = UiBuild.Canvas(root, "Canvas", UiSortOrder.Menu);
        UiBuild.Gradient(UiBuild.Stretch(canvas.GameObject, "Background"), UiPalette.SkyDayTop, UiPalette.SkyDayBottom);
        UiBuild.Label(UiBuild.Band(canvas.GameObject, "Title", 0.3f, 240f), ApplicationScreenLayout.TitleText, assets.Fonts.Bold, 160f, UiPalette.TextDark);
        UiBuild.Label(UiBuild.Band(canvas.GameObject, "Caption", 0.3f, 100f, 170f), CaptionText, assets.Fonts.Medium, 64f, UiPalette.Secondary);

        var play = UiBuild.At(canvas.GameObject, "Play", new Vector2(0.5f, 0.65f), new Vector2(560f, 170f));
        var face = UiBuild.Image(play, UiPalette.Primary);
        face.CornerRadius = 85f;
        var button = play.GameObject.AddComponent<Button>();
        UiBuild.Label(UiBuild.Stretch(play.GameObject, "Label"), PlayText, assets.Fonts.Bold, 72f, UiPalette.TextLight);

        var view = root.AddComponent<MainMenuScreenView>();
        view._canvas = canvas;
        view._playButton = button;
        return view;
    }
}
