using System.Collections;
using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Routines;

namespace Gloop.Game.Gameplay.Items.Effects;

/// <summary>
/// Plays an edible item's particle effects as its state changes: a one-shot effect when it comes to rest or is eaten,
/// one when it first leaves its resting place, and a dust puff once a second at every ground contact while it
/// slides. Without a player (effects switched off for the session) it switches itself off.
/// </summary>
internal sealed class EatItemEffectsComponent : Behaviour
{
    internal ReordableEffectTypeByPhysicState _effectTypeByPhysicState = new();
    internal Transform? _effectContainter;

    private TargetEatItem? _eatItem;
    private EatItemPhysicState _currentState;
    private RoutineHandle _contactEffectsRoutine;
    private ParticleEffectPlayer? _effectPlayer;
    private ContactPuffs? _contactPuffs;

    // The log line of a puff round, made once per contact count rather than once a second per sliding item.
    private static readonly string?[] ContactCountLines = new string?[16];

    public EatItemPhysicState CurrentState => _currentState;

    [Inject]
    public void Inject(ParticleEffectPlayer? effectPlayer = null)
    {
        if (effectPlayer is null)
        {
            Enabled = false;
        }

        _effectContainter ??= Transform;
        _effectPlayer = effectPlayer;
        _eatItem = GetComponent<TargetEatItem>();
        _currentState = EatItemPhysicState.DEFAULT;
    }

    public void PlayEffectByState(EatItemPhysicState state)
    {
        if (!Enabled)
        {
            return;
        }

        // Every push of a sliding item asks for sliding again; restarting the puffs each time would keep a pushed
        // item from ever puffing, so the running rhythm carries on.
        if (state == EatItemPhysicState.PHYSIC_MOVING && _currentState == EatItemPhysicState.PHYSIC_MOVING && _contactEffectsRoutine.IsRunning)
        {
            return;
        }

        LeavePreviousState();
        if (state == EatItemPhysicState.PHYSIC_MOVING)
        {
            // One routine per item, restarted for each slide: a slide allocates nothing.
            _contactEffectsRoutine.Stop();
            _contactPuffs ??= new ContactPuffs(this);
            _contactPuffs.Restart();
            _contactEffectsRoutine = StartRoutine(_contactPuffs);
            _currentState = state;
            return;
        }

        if (GetEffectData(state) is not { } data)
        {
            return;
        }

        _effectPlayer?.Play(data.EffectType, data.EffectPosition, data.ScaleEffect, null);
        _currentState = state;
    }

    protected override void OnDisable()
    {
        _contactEffectsRoutine.Stop();
        World.Tweens.KillAll(GameObject);
    }

    private EatItemParticleEffectData? GetEffectData(EatItemPhysicState state)
    {
        if (_effectTypeByPhysicState.TryGetValue(state, out var data) && data is not null)
        {
            return data;
        }

        var size = (float)(_eatItem?.LevelSize ?? 1);
        return state switch
        {
            EatItemPhysicState.EATING => new EatItemParticleEffectData(ParticleEffectType.EATING_DUST, size, null),
            EatItemPhysicState.PHYSIC_MOVING => new EatItemParticleEffectData(ParticleEffectType.MOVE_DUST, size, null),
            _ => null,
        };
    }

    private void LeavePreviousState()
    {
        switch (_currentState)
        {
            case EatItemPhysicState.PHYSIC_MOVING:
                _contactEffectsRoutine.Stop();
                break;
            case EatItemPhysicState.DEFAULT:
                // Leaving the resting place plays at the item's own size, whatever the entry's scale says.
                if (_effectTypeByPhysicState.TryGetValue(EatItemPhysicState.DEFAULT, out var rest) && rest is not null)
                {
                    _effectPlayer?.Play(rest.EffectType, rest.EffectPosition, _eatItem?.LevelSize ?? 1, null);
                }

                break;
        }
    }

    private static string ContactCountLine(int count)
    {
        if ((uint)count >= (uint)ContactCountLines.Length)
        {
            return "CONTACT COUNT     " + count.ToString(CultureInfo.InvariantCulture);
        }

        return ContactCountLines[count] ??= "CONTACT COUNT     " + count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>While the item slides: every second, a dust puff at each of its ground contacts.</summary>
    private sealed class ContactPuffs(EatItemEffectsComponent owner) : IEnumerator
    {
        private static readonly WaitForSeconds OneSecond = new(1f);
        private EatItemParticleEffectData? _data;

        public object? Current { get; private set; }

        public void Restart()
        {
            _data = null;
            Current = null;
        }

        public bool MoveNext()
        {
            if (_data is null)
            {
                _data = owner.GetEffectData(EatItemPhysicState.PHYSIC_MOVING)!;
                Current = OneSecond;
                return true;
            }

            if (owner._eatItem?.PhysicComponent?.CollisionGroundPoints is { Count: > 0 } contacts)
            {
                owner.Log.Info(ContactCountLine(contacts.Count));
                for (var i = 0; i < contacts.Count; i++)
                {
                    owner._effectPlayer?.Play(_data.EffectType, contacts[i].Point, _data.ScaleEffect, null);
                }
            }

            return true;
        }

        public void Reset() => Restart();
    }
}
