using Gloop.Engine.Diagnostics;
using Gloop.Engine.Tweens;

namespace Hopwork.UI;

/// <summary>The shared animation preset of views and popups, and copying a preset onto an animator.</summary>
internal static class JumpInJumpOutPresets
{
    /// <summary>
    /// The view preset: fade in with an ease-out quartic, scale 0.1 → 1 with an ease-in-out quadratic, both over
    /// 0.25 s; no shake, no turn, touch blocking left alone, and the panel starts hidden at once.
    /// </summary>
    /// <param name="log">Where its ranges report a division by zero.</param>
    public static JumpInJumpOutPreset CreateViewPreset(GameLog? log = null) => new()
    {
        controlUIRaycast = false,
        startWithoutAnimation = true,
        hideOnStart = true,
        activateOnEnabled = false,
        hideBeforeShow = false,
        displayTime = 0f,
        showDuration = 0.25f,
        hideDuration = 0.25f,
        blendActive = true,
        showBlendEase = Ease.OutQuart,
        hideBlendEase = Ease.OutQuart,
        scaleActive = true,
        showScaleEase = Ease.InOutQuad,
        hideScaleEase = Ease.InOutQuad,
        shakeActive = false,
        showShakeStrength = 0.1f,
        showShakeVibrato = 10,
        showShakeRandomness = 90f,
        showShakeEase = Ease.InOutQuad,
        hideShakeEase = Ease.InOutQuad,
        hideShakeStrength = 0.1f,
        hideShakeVibrato = 10,
        hideShakeRandomness = 90f,
        rotationActive = false,
        rotationAxis = System.Numerics.Vector3.UnitZ,
        showRotationEase = Ease.OutElastic,
        hideRotationEase = Ease.OutQuad,
        scaleMinMax = new MinMaxHelper(0.1f, 1f, log),
        showStartMinMaxRotation = new MinMaxHelper(0f, 0f, log),
        showMinMaxRotation = new MinMaxHelper(-25f, 25f, log),
        hideMinMaxRotation = new MinMaxHelper(0f, 0f, log),
    };

    /// <summary>
    /// Copies every setting of <paramref name="preset"/> onto <paramref name="animator"/>; the ranges are shared,
    /// not copied. A range the preset leaves empty keeps the animator's own.
    /// </summary>
    public static void ApplyPreset(JumpInJumpOutPreset preset, JumpInJumpOut animator)
    {
        ArgumentNullException.ThrowIfNull(preset);
        ArgumentNullException.ThrowIfNull(animator);
        animator.controlUIRaycast = preset.controlUIRaycast;
        animator.startWithoutAnimation = preset.startWithoutAnimation;
        animator.hideOnStart = preset.hideOnStart;
        animator.activateOnEnabled = preset.activateOnEnabled;
        animator.hideBeforeShow = preset.hideBeforeShow;
        animator.displayTime = preset.displayTime;
        animator.showDuration = preset.showDuration;
        animator.hideDuration = preset.hideDuration;
        animator.blendActive = preset.blendActive;
        animator.showBlendEase = preset.showBlendEase;
        animator.hideBlendEase = preset.hideBlendEase;
        animator.scaleActive = preset.scaleActive;
        animator.showScaleEase = preset.showScaleEase;
        animator.hideScaleEase = preset.hideScaleEase;
        animator.shakeActive = preset.shakeActive;
        animator.showShakeStrength = preset.showShakeStrength;
        animator.showShakeVibrato = preset.showShakeVibrato;
        animator.showShakeRandomness = preset.showShakeRandomness;
        animator.showShakeEase = preset.showShakeEase;
        animator.hideShakeEase = preset.hideShakeEase;
        animator.hideShakeStrength = preset.hideShakeStrength;
        animator.hideShakeVibrato = preset.hideShakeVibrato;
        animator.hideShakeRandomness = preset.hideShakeRandomness;
        animator.rotationActive = preset.rotationActive;
        animator.rotationAxis = preset.rotationAxis;
        animator.showRotationEase = preset.showRotationEase;
        animator.hideRotationEase = preset.hideRotationEase;
        animator.scaleMinMax = preset.scaleMinMax ?? animator.scaleMinMax;
        animator.showStartMinMaxRotation = preset.showStartMinMaxRotation ?? animator.showStartMinMaxRotation;
        animator.showMinMaxRotation = preset.showMinMaxRotation ?? animator.showMinMaxRotation;
        animator.hideMinMaxRotation = preset.hideMinMaxRotation ?? animator.hideMinMaxRotation;
    }
}
