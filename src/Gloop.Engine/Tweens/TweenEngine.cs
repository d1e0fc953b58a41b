using System.Numerics;

namespace Gloop.Engine.Tweens;

/// <summary>
/// Value tweens, object tweens, delayed calls and sequences of one world, advanced once per frame after the
/// routines, on game time unless a tween is set to real time. A new tween first advances in the next tween
/// phase, by that frame's delta; its on-start runs then, never inside the creating call. Ids are ints above 0
/// and never reused within a run. Exceptions thrown by callbacks are logged and the tween goes on.
/// Tweens whose target (an object or component) is destroyed are killed without completion. Main thread only.
/// </summary>
public sealed partial class TweenEngine
{
    private readonly GameWorld _world;

    internal TweenEngine(GameWorld world)
    {
        _world = world;
    }

    /// <summary>Live tweens, delayed calls and sequences, elements of sequences included.</summary>
    public int ActiveCount => _byId.Count;

    /// <summary>Makes room for this many simultaneous tweens up front (a hint; the engine grows past it).</summary>
    public void SetCapacity(int capacity)
    {
        _active.EnsureCapacity(capacity);
        _byId.EnsureCapacity(capacity);
        _targets.EnsureCapacity(capacity);
        _releaseQueue.EnsureCapacity(capacity);
        while (_pool.Count + _byId.Count < capacity)
        {
            _pool.Push(new TweenRecord(this));
        }
    }

    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/>, calling <paramref name="onUpdate"/> each frame.</summary>
    public Tween Value(float from, float to, float duration, Action<float> onUpdate, object? target = null) =>
        Value(TweenKind.Float, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), duration, onUpdate, target);

    public Tween Value(Vector2 from, Vector2 to, float duration, Action<Vector2> onUpdate, object? target = null) =>
        Value(TweenKind.Vector2, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), duration, onUpdate, target);

    public Tween Value(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate, object? target = null) =>
        Value(TweenKind.Vector3, new Vector4(from, 0f), new Vector4(to, 0f), duration, onUpdate, target);

    public Tween Value(Color from, Color to, float duration, Action<Color> onUpdate, object? target = null) =>
        Value(TweenKind.Color, from.ToVector4(), to.ToVector4(), duration, onUpdate, target);

    /// <summary>Tweens a float property from its value at the tween's start to <paramref name="to"/>.</summary>
    public Tween FloatTo(Func<float> getter, Action<float> setter, float to, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var r = Create(TweenKind.Property, duration, target);
        r.Getter = getter;
        r.Setter = setter;
        r.To.X = to;
        return new Tween(r);
    }

    /// <summary>Fades a canvas group (or any <see cref="IAlphaTarget"/>) from its alpha at the start to <paramref name="to"/>. Targets the group.</summary>
    public Tween FadeTo(IAlphaTarget group, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        var r = Create(TweenKind.Alpha, duration, group);
        r.AlphaTarget = group;
        r.To.X = to;
        return new Tween(r);
    }

    /// <summary>Tweens the local scale from its value at the start to <paramref name="to"/>. Targets the transform.</summary>
    public Tween ScaleTo(Transform transform, Vector3 to, float duration) =>
        ObjectTween(TweenKind.LocalScale, transform, new Vector4(to, 0f), duration);

    /// <summary>Tweens the local scale to <paramref name="uniform"/> on all three axes.</summary>
    public Tween ScaleTo(Transform transform, float uniform, float duration) =>
        ScaleTo(transform, new Vector3(uniform), duration);

    /// <summary>Tweens the world position from where it is at the start to <paramref name="worldPosition"/>.</summary>
    public Tween MoveTo(Transform transform, Vector3 worldPosition, float duration) =>
        ObjectTween(TweenKind.Position, transform, new Vector4(worldPosition, 0f), duration);

    /// <summary>Turns the local rotation to the Euler angles <paramref name="localEuler"/> (degrees) the shortest way.</summary>
    public Tween RotateLocalTo(Transform transform, Vector3 localEuler, float duration)
    {
        var t = ObjectTween(TweenKind.LocalRotation, transform, default, duration);
        t.Record!.ToRotation = VectorMath.Euler(localEuler);
        return t;
    }

    /// <summary>A pulse: the local scale grows to <paramref name="factor"/> times its current value and comes back, each way taking <paramref name="duration"/>.</summary>
    public Tween PunchScale(Transform transform, float factor = 1.1f, float duration = 0.2f)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return ScaleTo(transform, transform.LocalScale * factor, duration).SetLoops(LoopType.PingPong, 1);
    }

    /// <summary>
    /// Shakes the local scale around its value at the start: about <paramref name="vibrato"/> swings per second
    /// of up to <paramref name="strength"/> per axis, each turning back from the last by 180° give or take
    /// <paramref name="randomness"/> degrees, shrinking to nothing when <paramref name="fadeOut"/>. Ends at the start scale.
    /// </summary>
    public Tween ShakeScale(Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var t = ObjectTween(TweenKind.ShakeScale, transform, default, duration);
        var r = t.Record!;
        r.ShakeStrength = strength;
        r.ShakeVibrato = Math.Max(1, vibrato);
        r.ShakeRandomness = Math.Clamp(randomness, 0f, 180f);
        r.ShakeFadeOut = fadeOut;
        return t;
    }

    /// <summary>
    /// Calls <paramref name="action"/> once, in the first tween phase at which <paramref name="seconds"/> have
    /// passed. Kill the returned id to cancel it. Without a target it survives <see cref="KillAll"/> of any object.
    /// </summary>
    public Tween DelayedCall(float seconds, Action action, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        var r = Create(TweenKind.Delay, seconds, target);
        r.OnComplete = action;
        return new Tween(r);
    }

    /// <summary>A new, empty sequence; it starts playing in the next tween phase. A later sequence never cancels this one.</summary>
    public TweenSequence Sequence(object? target = null)
    {
        var r = Create(TweenKind.Sequence, 0f, target);
        r.Elements ??= [];
        return new TweenSequence(r);
    }

    /// <summary>True while the tween, delayed call or sequence with this id has neither completed nor been killed.</summary>
    public bool IsActive(int id) => _byId.ContainsKey(id);

    public bool IsPaused(int id) => _byId.TryGetValue(id, out var r) && r.Paused;

    /// <summary>Kills by id; with <paramref name="complete"/> the tween first jumps to its end and runs its completion. False if nothing was live.</summary>
    public bool Kill(int id, bool complete = false)
    {
        if (!_byId.TryGetValue(id, out var r))
        {
            return false;
        }

        Kill(r, complete);
        return true;
    }

    public void Pause(int id)
    {
        if (_byId.TryGetValue(id, out var r))
        {
            r.Paused = true;
        }
    }

    /// <summary>Resumes the tween if it is paused; otherwise nothing.</summary>
    public void Resume(int id)
    {
        if (_byId.TryGetValue(id, out var r))
        {
            r.Paused = false;
        }
    }

    /// <summary>
    /// Kills every tween, delayed call and sequence targeting <paramref name="target"/>, and every one targeting
    /// a component of it when it is an object, queued sequence elements included. With <paramref name="complete"/>
    /// each jumps to its end and runs its completion, in order. Returns how many were killed.
    /// </summary>
    public int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return _targets.ContainsKey(target) ? KillWhere(target, complete) : 0;
    }

    /// <summary>True if any tween is running, paused or waiting (delayed or queued in a sequence) for this target.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return _targets.ContainsKey(target);
    }

    internal void OnDestroyed(object target)
    {
        if (_targets.ContainsKey(target))
        {
            KillWhere(target, complete: false);
        }
    }

    private Tween Value(TweenKind kind, Vector4 from, Vector4 to, float duration, Delegate onUpdate, object? target)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var r = Create(kind, duration, target);
        r.From = from;
        r.To = to;
        r.OnUpdate = onUpdate;
        return new Tween(r);
    }

    private Tween ObjectTween(TweenKind kind, Transform transform, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var r = Create(kind, duration, transform);
        r.Transform = transform;
        r.To = to;
        return new Tween(r);
    }
}
