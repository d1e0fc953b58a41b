using Gloop.Engine.UI;

namespace Gloop.Game.App.Toasts;

/// <summary>The widgets of one toast card.</summary>
internal sealed record ToastSlot(RectTransform Rect, CanvasGroup Group, Button Button, Text Icon, Text Title, Text Text);
