using System.Numerics;
using Gloop.Engine;

namespace Gloop.Game.Gameplay.Items.Kinds;

/// <summary>
/// The props' idle animation: the model bobs up and down about where it was placed while the component is
/// enabled, and settles back there when disabled.
/// </summary>
internal sealed class IdleBobAnimator : Component
{
    public const float Amplitude = 0.1f;
    public const float Frequency = 1f;

    private Vector3 _rest;
    private bool _hasRest;
    private float _phase;

    protected override void OnEnable()
    {
        if (!_hasRest)
        {
            _rest = Transform.LocalPosition;
            _hasRest = true;
        }

        _phase = 0f;
    }

    protected override void Update()
    {
        _phase += World.Time.DeltaTime * Frequency;
        _phase -= MathF.Floor(_phase);
        Transform.LocalPosition = _rest + new Vector3(0f, Amplitude * MathF.Sin(MathF.Tau * _phase), 0f);
    }

    protected override void OnDisable()
    {
        if (_hasRest)
        {
            Transform.LocalPosition = _rest;
        }
    }
}
