using Gloop.Engine;

namespace Gloop.Game.Model.Rewards;

/// <summary>How a reward shows: the picture's pulse, the coin count-up and the ×3 button's endless pulse.</summary>
internal sealed record RewardAnimationConfigSO
{
    /// <summary>Seconds of each way of the picture's pulse.</summary>
    public float WinIllustrationAnimationTime { get; init; } = 0.6f;

    /// <summary>Seconds the coin counter takes from 0 to the amount.</summary>
    public float CountingAnimationTime { get; init; }

    /// <summary>Easing of each pulse of the ×3 button (0 at its start scale, 1 at its end scale).</summary>
    public AnimationCurve X3ButtonAnimationCurve { get; init; } = new([new(0f, 0f), new(0.5f, 1f), new(1f, 0f)]);

    public float X3ButtonMinScale { get; init; }

    public float X3ButtonMaxScale { get; init; }

    /// <summary>Seconds of one pulse of the ×3 button; it repeats for ever.</summary>
    public float X3ButtonAnimationTickTime { get; init; } = 1f;
}
