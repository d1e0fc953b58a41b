namespace Gloop.Game.Services.Toasts;

/// <summary>What a note reports, which picks its icon.</summary>
internal enum ToastKind
{
    Done,
    Problem,
}
