namespace Gloop.Game.Services.Toasts;

/// <summary>Short notes over the game, top centre, that go away on their own or when clicked.</summary>
internal interface IToastService
{
    /// <summary>Shows a one-line note; the oldest note leaves when too many are up.</summary>
    void Show(string text, ToastKind kind);

    /// <summary>Shows a notice that has fallen due for <paramref name="seconds"/>: its title over its text, with the notice sound.</summary>
    void ShowNotice(string title, string text, float seconds);

    /// <summary>Takes down every notice still up (notes stay).</summary>
    void ClearNotices();
}
