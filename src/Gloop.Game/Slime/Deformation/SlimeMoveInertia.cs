using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Tweens;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// The move vector behind the body's lean: it follows every steering input at once and, when the input stops, dies
/// away over at most a second, so the body does not snap back the moment the player lets go.
/// </summary>
internal sealed class SlimeMoveInertia
{
    public const float DecayDuration = 1f;

    private readonly TweenEngine tweens;
    private readonly Action<float> onDecayUpdate;
    private readonly Action onDecayComplete;
    private int tweenId;
    private Vector3 moveVector;

    /// <param name="target">The object the decay tween belongs to (the slime's mesh object).</param>
    /// <param name="tweens">The world's tweens, which run the decay.</param>
    public SlimeMoveInertia(object? target, TweenEngine tweens)
    {
        Target = target;
        this.tweens = tweens ?? throw new ArgumentNullException(nameof(tweens));
        onDecayUpdate = OnDecayUpdate;
        onDecayComplete = OnDecayComplete;
    }

    public Vector3 MoveVector => moveVector;

    /// <summary>True from a steering input until the decay starts.</summary>
    public bool IsMoving { get; set; }

    /// <summary>The object a decay started from now on belongs to.</summary>
    public object? Target { get; set; }

    /// <summary>True while a decay is recorded.</summary>
    public bool IsDecaying => tweenId != 0;

    public void SetMoveDirection(Vector3 direction)
    {
        if (VectorMath.IsZero(direction))
        {
            if (tweenId == 0 && !VectorMath.IsZero(moveVector))
            {
                StartDecay();
            }

            return;
        }

        if (tweenId != 0 && tweens.IsActive(tweenId))
        {
            tweens.Kill(tweenId);
            tweenId = 0;
        }

        moveVector = direction;
        IsMoving = true;
    }

    /// <summary>Sets the vector without touching a running decay.</summary>
    internal void SetVector(Vector3 vector) => moveVector = vector;

    private void StartDecay()
    {
        IsMoving = false;
        tweenId = tweens.Value(0f, 1f, DecayDuration, onDecayUpdate, Target).OnComplete(onDecayComplete).Id;
    }

    // Each update closes the fraction t of what the last one left, so the lean falls away much faster than linearly.
    private void OnDecayUpdate(float t) => moveVector += (Vector3.Zero - moveVector) * Mathf.Clamp01(t);

    private void OnDecayComplete()
    {
        tweenId = 0;
        moveVector = Vector3.Zero;
    }
}
