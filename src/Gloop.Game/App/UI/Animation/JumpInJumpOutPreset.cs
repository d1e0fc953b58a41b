using System.Numerics;
using Gloop.Engine.Tweens;

namespace Hopwork.UI;

/// <summary>
/// The settings of a <see cref="JumpInJumpOut"/> without its canvas group, events or run-time state. A new preset
/// holds the animator's defaults with its four ranges empty; <see cref="JumpInJumpOutPresets.ApplyPreset"/>
/// copies every field onto an animator.
/// </summary>
internal sealed class JumpInJumpOutPreset
{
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
    public MinMaxHelper? scaleMinMax;
    public MinMaxHelper? showStartMinMaxRotation;
    public MinMaxHelper? showMinMaxRotation;
    public MinMaxHelper? hideMinMaxRotation;
}
