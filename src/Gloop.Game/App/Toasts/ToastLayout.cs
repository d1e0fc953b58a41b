using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Audio;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;

namespace Gloop.Game.App.Toasts;

/// <summary>
/// The toast layer: a few slots at the top centre, each a rounded card with an icon, a bold title line and a
/// text of up to two lines, named "Toast.0", "Toast.1" … so tests press them as a player clicks them. The stack
/// starts under the screen's top band (the menu's bar, the session's counters), never over what is there.
/// </summary>
internal static class ToastLayout
{
    public const string SlotPrefix = "Toast.";
    public const float Width = 900f;
    public const float NoteHeight = 140f;
    public const float NoticeHeight = 230f;
    public const float MenuTop = 200f;
    public const float SessionTop = 400f;
    public const float Gap = 20f;

    /// <summary>The most toasts the layer can hold; the settings may ask for fewer.</summary>
    public const int Slots = 5;

    public static ObjectTemplate Template(AppUiAssets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        return new ObjectTemplate("Toasts", root => Build(root, assets, Slots));
    }

    private static void Build(GameObject root, AppUiAssets assets, int slots)
    {
        var screen = root.AddComponent<ToastScreen>();
        screen._sound = root.AddComponent<AudioSource>();
        var canvas = UiBuild.Canvas(root, "ToastCanvas", UiSortOrder.Toasts);
        var safe = UiBuild.SafePanel(canvas.GameObject).GameObject;
        var slotViews = new ToastSlot[Math.Max(1, slots)];
        for (var i = 0; i < slotViews.Length; i++)
        {
            slotViews[i] = BuildSlot(safe, assets, i);
        }

        screen._slots = slotViews;
        var orientation = root.AddComponent<OrientationLayout>();
        orientation._scaler = canvas.GameObject.GetComponent<CanvasScaler>()!;
    }

    private static ToastSlot BuildSlot(GameObject parent, AppUiAssets assets, int index)
    {
        var rt = UiBuild.At(parent, SlotPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0f), new Vector2(Width, NoteHeight));
        rt.Pivot = new Vector2(0.5f, 0f);
        var card = rt.GameObject;
        UiBuild.Image(UiBuild.Stretch(card, "Card"), UiPalette.Panel).CornerRadius = 36f;
        var icon = UiBuild.Label(UiBuild.At(card, "Icon", new Vector2(0f, 0.5f), new Vector2(90f, 90f), new Vector2(80f, 0f)), "", assets.Fonts.Icons, 64f, UiPalette.Primary);

        var title = UiBuild.Fitted(UiBuild.Label(Line(card, "Title", 0.36f, 60f), "", assets.Fonts.Bold, 44f, UiPalette.TextDark));
        title.Alignment = TextAnchor.MiddleLeft;
        var text = UiBuild.Fitted(UiBuild.Label(Line(card, "Text", 0.5f, 104f), "", assets.Fonts.Medium, 36f, UiPalette.TextDark));
        text.Alignment = TextAnchor.MiddleLeft;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var group = card.AddComponent<CanvasGroup>();
        var button = card.AddComponent<Button>();
        card.SetActive(false);
        return new ToastSlot(rt, group, button, icon, title, text);
    }

    // A line of text right of the icon, centred on a fraction of the card's height.
    private static RectTransform Line(GameObject card, string name, float heightFraction, float height)
    {
        var rt = UiBuild.Band(card, name, heightFraction, height);
        rt.OffsetMin = new Vector2(150f, rt.OffsetMin.Y);
        rt.OffsetMax = new Vector2(-40f, rt.OffsetMax.Y);
        return rt;
    }
}
