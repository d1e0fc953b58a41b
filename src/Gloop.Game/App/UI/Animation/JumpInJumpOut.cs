using System.Collections;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Routines;
using Gloop.Engine.Tweens;
using Gloop.Engine.UI;

namespace Hopwork.UI;

/// <summary>
/// Makes the panel it sits on jump in (fade up, scale up, optionally shake and turn) and jump out (the reverse),
/// through its canvas group and its own transform. The state flips when an animation starts; the completion
/// follows after the duration. At most one show or hide runs: starting one stops the other, whose completion
/// then never runs. A show or hide with nothing to animate completes inside the call.
/// </summary>
internal sealed class JumpInJumpOut : Behaviour
{
    public enum State
    {
        Visible = 0,
        Invisible = 1,
    }

    public CanvasGroup? CanvasGroup;
    public bool controlUIRaycast;
    public bool startWithoutAnimation;
    public bool hideOnStart;
    public bool activateOnEnabled;
    public bool hideBeforeShow;
    public float displayTime;
    public float showDuration = 0.5f;
    public float hideDuration = 0.5f;
    public bool blendActive = true;
    public Ease showBlendEase = Ease.InOutQuad;
    public Ease hideBlendEase = Ease.InOutQuad;
    public bool scaleActive = true;
    public Ease showScaleEase = Ease.InOutQuad;
    public Ease hideScaleEase = Ease.InOutQuad;
    public MinMaxHelper scaleMinMax = new(0f, 1f);
    public bool shakeActive = true;
    public float showShakeStrength = 0.1f;
    public int showShakeVibrato = 10;
    public float showShakeRandomness = 90f;
    public Ease showShakeEase = Ease.InOutQuad;
    public Ease hideShakeEase = Ease.InOutQuad;
    public float hideShakeStrength = 0.1f;
    public int hideShakeVibrato = 10;
    public float hideShakeRandomness = 90f;
    public bool rotationActive = true;
    public Vector3 rotationAxis = Vector3.UnitZ;
    public Ease showRotationEase = Ease.InOutQuad;
    public Ease hideRotationEase = Ease.InOutQuad;
    public MinMaxHelper showStartMinMaxRotation = new(-15f, 15f);
    public MinMaxHelper showMinMaxRotation = new(-15f, 15f);
    public MinMaxHelper hideMinMaxRotation = new(-15f, 15f);

    private State mState = State.Invisible;
    private RoutineHandle mRoutine;
    private Tween shakeTween;
    private Tween scaleTween;
    private Tween blendTween;
    private Tween rotationTween;

    public event Action? onShowFinished;

    public event Action? onHideStarted;

    public event Action? onHideFinished;

    /// <summary>Visible from the start of a show, invisible from the start of a hide.</summary>
    public State CurrentState => mState;

    /// <summary>True while a show or hide routine runs.</summary>
    public bool IsAnimating => mRoutine.IsRunning;

    private CanvasGroup Group => CanvasGroup
        ?? throw new InvalidOperationException($"The jump animation on '{Name}' needs a canvas group (InitWithCanvasGroup).");

    /// <summary>Takes the canvas group to animate (when given) and, unless it waits for enabling, puts the panel in its starting look.</summary>
    public void InitWithCanvasGroup(CanvasGroup? canvasGroup)
    {
        if (canvasGroup is not null)
        {
            CanvasGroup = canvasGroup;
        }

        if (!activateOnEnabled)
        {
            SetToInitialState();
        }
    }

    /// <summary>With <see cref="startWithoutAnimation"/>, shows the panel's hidden or shown look at once.</summary>
    public void SetToInitialState()
    {
        mState = GameObject.ActiveInHierarchy ? State.Invisible : State.Visible;
        if (!startWithoutAnimation)
        {
            return;
        }

        if (hideOnStart)
        {
            ApplyLook(alpha: 0f, blocks: false, scale: scaleMinMax.min, hideMinMaxRotation);
            mState = State.Invisible;
        }
        else
        {
            ApplyLook(alpha: 1f, blocks: true, scale: scaleMinMax.max, showMinMaxRotation);
            mState = State.Visible;
        }
    }

    public void JumpIn(Action? onFinished) => Show(onFinished);

    public void JumpOut(Action? onFinished) => Hide(onFinished);

    /// <summary>Stops the running animation and starts a show; the returned handle is empty when the panel is inactive.</summary>
    public RoutineHandle Show(Action? onFinished = null)
    {
        mRoutine.Stop();
        mRoutine = World.Routines.Start(this, ShowRoutine(onFinished));
        return mRoutine;
    }

    /// <summary>
    /// Starts a hide. A panel that is already fully transparent reports the hide at once, without touching a
    /// running show. On an inactive panel the running animation stops and nothing else happens.
    /// </summary>
    public RoutineHandle Hide(Action? onFinished = null)
    {
        if (Group.Alpha == 0f)
        {
            onHideStarted?.Invoke();
            onFinished?.Invoke();
            return default;
        }

        mRoutine.Stop();
        if (GameObject.ActiveInHierarchy)
        {
            mRoutine = World.Routines.Start(this, HideRoutine(onFinished));
        }

        return mRoutine;
    }

    /// <summary>Kills the four animation tweens where they stand, without completing them.</summary>
    public void KillAllTweens()
    {
        shakeTween.Kill();
        scaleTween.Kill();
        blendTween.Kill();
        rotationTween.Kill();
    }

    public IEnumerator ShowRoutine(Action? onFinished)
    {
        if (mState == State.Visible)
        {
            if (hideBeforeShow)
            {
                yield return HideRoutine(null);
                yield return ShowRoutine(onFinished);
            }
            else
            {
                onFinished?.Invoke();
            }

            yield break;
        }

        KillAllTweens();
        mState = State.Visible;
        var tweens = World.Tweens;
        if (shakeActive && showDuration > 0f)
        {
            shakeTween = tweens.ShakeScale(Transform, showDuration, HelperClass.FillVector3(showShakeStrength), showShakeVibrato, showShakeRandomness).SetEase(showShakeEase);
        }

        if (scaleActive)
        {
            scaleTween = tweens.ScaleTo(Transform, scaleMinMax.max, showDuration).SetEase(showScaleEase);
        }

        var group = Group;
        if (controlUIRaycast)
        {
            group.BlocksRaycasts = true;
        }

        if (blendActive)
        {
            blendTween = tweens.FadeTo(group, 1f, showDuration).SetEase(showBlendEase);
        }
        else
        {
            group.Alpha = 1f;
        }

        if (rotationActive)
        {
            RotateTo(showStartMinMaxRotation);
            rotationTween = tweens.RotateLocalTo(Transform, rotationAxis * showMinMaxRotation.Random(World.Random), showDuration).SetEase(showRotationEase);
        }

        yield return new WaitForSeconds(showDuration);
        onShowFinished?.Invoke();
        onFinished?.Invoke();

        if (displayTime > 0f)
        {
            yield return new WaitForSeconds(displayTime);
            yield return HideRoutine(null);
        }
    }

    public IEnumerator HideRoutine(Action? onFinished)
    {
        var group = Group;
        if (mState == State.Invisible)
        {
            if (controlUIRaycast)
            {
                group.BlocksRaycasts = false;
            }

            onHideStarted?.Invoke();
            onFinished?.Invoke();
            yield break;
        }

        onHideStarted?.Invoke();
        KillAllTweens();
        mState = State.Invisible;
        var tweens = World.Tweens;
        if (shakeActive && hideDuration > 0f)
        {
            shakeTween = tweens.ShakeScale(Transform, hideDuration, HelperClass.FillVector3(hideShakeStrength), hideShakeVibrato, hideShakeRandomness).SetEase(hideShakeEase);
        }

        if (scaleActive)
        {
            scaleTween = tweens.ScaleTo(Transform, scaleMinMax.min, hideDuration).SetEase(hideScaleEase);
        }

        if (blendActive)
        {
            blendTween = tweens.FadeTo(group, 0f, hideDuration).SetEase(hideBlendEase);
        }

        if (rotationActive)
        {
            rotationTween = tweens.RotateLocalTo(Transform, rotationAxis * hideMinMaxRotation.Random(World.Random), hideDuration).SetEase(hideRotationEase);
        }

        yield return new WaitForSeconds(hideDuration);
        var scale = Transform.LocalScale;
        if ((shakeActive && (scale.X == 0f || scale.Y == 0f || scale.Z == 0f)) || blendActive)
        {
            group.Alpha = 0f;
            if (controlUIRaycast)
            {
                group.BlocksRaycasts = false;
            }
        }

        onFinished?.Invoke();
        onHideFinished?.Invoke();
    }

    private void ApplyLook(float alpha, bool blocks, float scale, MinMaxHelper rotation)
    {
        if (blendActive)
        {
            Group.Alpha = alpha;
        }

        if (controlUIRaycast)
        {
            Group.BlocksRaycasts = blocks;
        }

        if (scaleActive)
        {
            Transform.LocalScale = HelperClass.FillVector3(scale);
        }

        if (rotationActive)
        {
            RotateTo(rotation);
        }
    }

    private void RotateTo(MinMaxHelper range) => Transform.LocalEulerAngles = rotationAxis * range.Random(World.Random);
}
