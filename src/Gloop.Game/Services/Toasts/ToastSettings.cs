namespace Gloop.Game.Services.Toasts;

/// <summary>How many notes stack and how long they stay (seconds of real time).</summary>
internal sealed record ToastSettings
{
    public int Max { get; init; } = 3;

    public float Seconds { get; init; } = 3.5f;
}
