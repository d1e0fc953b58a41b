/*
 * Records toasts and notices in separate lists, in the order they were asked for.
 */
using Gloop.Game.Services.Toasts;

namespace Gloop.Game.Tests.Services.Fakes;

/// <summary>Keeps every toast asked for instead of drawing it.</summary>
internal sealed class RecordingToasts : IToastService
{
    public List<(string Text, ToastKind Kind)> Notes { get; } = [];

    public List<(string Title, string Text, float Seconds)> Notices { get; } = [];

    public int Clears { get; private set; }

    public void Show(string text, ToastKind kind) => Notes.Add((text, kind));

    public void ShowNotice(string title, string text, float seconds) => Notices.Add((title, text, seconds));

    /// <summary>
    /// Only counts: Notices keeps its entries, so a test can still read what was shown before a
    /// clear.
    /// </summary>
    public void ClearNotices() => Clears++;
}
