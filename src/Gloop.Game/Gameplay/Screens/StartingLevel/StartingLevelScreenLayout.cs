using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;

namespace Gloop.Game.Gameplay.Screens.StartingLevel;

/// <summary>The starting-level screen: "level N" in large type above the centre, the figure-eight and the hand below it.</summary>
internal static class StartingLevelScreenLayout
{
    public const string RootName = "StartingLevelScreen";

    private static readonly Lazy<Sprite> InfinitySprite = new(() => Sprite.FromTexture(InfinityArt.Create(400, 200), "infinity"));

    public static StartingLevelScreenView Build(Scene scene, FontLibrary fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        var root = new GameObject(RootName, scene);
        var canvas = UiBuild.Canvas(root, "Canvas", UiSortOrder.Hud);
        var view = root.AddComponent<StartingLevelScreenView>();
        view._canvas = canvas;

        var level = UiBuild.At(canvas.GameObject, "Level", UiBuild.Centre, new Vector2(900f, 160f), new Vector2(0f, -480f));
        view._levelShadowText = UiBuild.Label(UiBuild.At(level.GameObject, "Shadow", UiBuild.Centre, new Vector2(900f, 160f), new Vector2(5f, 6f)), "", fonts.Bold, 110f, UiPalette.Dim);
        view._levelNumberText = Outlined(UiBuild.Label(UiBuild.Stretch(level.GameObject, "Text"), "", fonts.Bold, 110f, UiPalette.TextLight), 8f);
        view._taskLevelText = Outlined(UiBuild.Label(UiBuild.At(canvas.GameObject, "Task", UiBuild.Centre, new Vector2(900f, 80f), new Vector2(0f, -200f)), "", fonts.Medium, 44f, UiPalette.TextLight), 4f);

        var infinity = UiBuild.At(canvas.GameObject, "Infinity", UiBuild.Centre, new Vector2(400f, 200f), new Vector2(0f, 420f));
        UiBuild.Image(infinity, new Color(1f, 1f, 1f, 0.6f), InfinitySprite.Value, raycastTarget: false);
        view._infinityImage = infinity;
        var hand = UiBuild.At(infinity.GameObject, "Hand", UiBuild.Centre, new Vector2(140f));
        // An icon's line is taller than its size; a truncating rectangle would drop it.
        Outlined(UiBuild.Label(hand, GameplayIcons.Hand, fonts.Icons, 140f, UiPalette.TextLight), 8f).VerticalOverflow = VerticalWrapMode.Overflow;
        view._handImage = hand;
        canvas.Enabled = false;
        return view;
    }

    // White over the level: a dark outline keeps it readable over snow and pale ground.
    private static Text Outlined(Text text, float width)
    {
        text.OutlineColor = UiPalette.Dim.WithAlpha(0.85f);
        text.OutlineWidth = width;
        return text;
    }
}
