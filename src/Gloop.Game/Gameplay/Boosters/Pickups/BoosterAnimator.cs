/*
 * Runs one endless routine from Start that changes the sprite and turns the object by one step,
 * then waits StepSeconds. OnDisable stops it through the stored handle.
 */
using System.Collections;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.Routines;
using Gloop.Game.Gameplay.Items;

namespace Gloop.Game.Gameplay.Boosters.Pickups;

/// <summary>The booster's look: its sprite sheet flips at 12.5 frames a second while the sprite slowly spins.</summary>
internal sealed class BoosterAnimator : DisableChildComponent
{
    public const float StepSeconds = 0.08f;
    /// <summary>
    /// Two degrees per 0.08 seconds is 25 degrees a second, a full turn in 14.4 seconds.
    /// </summary>
    public const int RotationDegrees = 2;

    private static readonly WaitForSeconds Step = new(StepSeconds);

    internal GameObject? _rotateGameObject;
    internal SpriteRenderer? _effectSpriteRenderer;
    internal Sprite[] _atlas = [];

    private int rotationStep;
    private RoutineHandle animationRoutine;

    public int RotationStep => rotationStep;

    protected override void Start()
    {
        rotationStep = World.Random.Value < 0.5f ? -RotationDegrees : RotationDegrees;
        _rotateGameObject ??= GameObject;
        animationRoutine = World.Routines.Start(this, Animate());
    }

    protected override void OnDisable() => animationRoutine.Stop();

    private IEnumerator Animate()
    {
        var i = 0;
        var spin = _rotateGameObject!.Transform;
        while (true)
        {
            // Without a renderer or frames only the spin runs.
            if (_effectSpriteRenderer is not null && _atlas.Length > 0)
            {
                _effectSpriteRenderer.Sprite = _atlas[i];
            }

            spin.Rotate(0f, rotationStep, 0f);
            yield return Step;
            // With 8 frames, 7 wraps to 0; with an empty atlas the index stays 0.
            i = i + 1 >= _atlas.Length ? 0 : i + 1;
        }
    }
}
