using System.Numerics;

namespace Gloop.Engine.Tweens;

/// <summary>
/// The pooled state of one tween, delayed call or sequence. Values of every kind are kept in four-component
/// vectors (a float in X, a colour in XYZW) so one record type serves them all.
/// </summary>
internal sealed class TweenRecord
{
    public TweenRecord(TweenEngine engine)
    {
        Engine = engine;
    }

    public TweenEngine Engine { get; }

    /// <summary>Unique while the record is in use; 0 in the pool.</summary>
    public int Id;

    public TweenKind Kind;
    public bool Started;
    public bool Paused;
    public bool Dead;
    public bool RealTime;
    /// <summary>Set while a record is being completed, so a completion asked for from inside it does not start over.</summary>
    public bool Completing;

    /// <summary>Slot in the engine's list of top-level tweens, or -1 (pooled, or inside a sequence).</summary>
    public int Index = -1;

    public TweenRecord? Parent;
    public object? Target;
    public GameObject? TargetObject;

    public float Duration;
    public double DelayLeft;
    public double Elapsed;
    public LoopType Loop;

    /// <summary>Cycles to play; 0 or less plays without end.</summary>
    public int Cycles = 1;

    public Ease Ease;
    public Func<float, float>? CustomEase;
    public Action? OnStart;
    public Action? OnComplete;
    public Delegate? OnUpdate;

    public Vector4 From;
    public Vector4 To;
    public Quaternion FromRotation;
    public Quaternion ToRotation;
    public Transform? Transform;
    public IAlphaTarget? AlphaTarget;
    public Func<float>? Getter;
    public Action<float>? Setter;

    public Vector3 ShakeStrength;
    public int ShakeVibrato;
    public float ShakeRandomness;
    public bool ShakeFadeOut;
    private Vector3[] _shakePoints = [];
    private int _shakePointCount;

    public List<TweenRecord>? Elements;
    public int Current;

    /// <summary>Where the last cycle ends: back at the start for ping-pong, at the end otherwise.</summary>
    public float EndProgress => Loop == LoopType.PingPong ? 0f : 1f;

    public float EaseAt(float p) => CustomEase is { } custom ? custom(p) : Easing.Evaluate(Ease, p);

    /// <summary>Reads the start value of a "to" tween from its subject.</summary>
    public void CaptureStart(GameRandom random)
    {
        switch (Kind)
        {
            case TweenKind.Property:
                From.X = Getter!();
                break;
            case TweenKind.Alpha:
                From.X = AlphaTarget!.Alpha;
                break;
            case TweenKind.LocalScale:
                From = new Vector4(Transform!.LocalScale, 0f);
                break;
            case TweenKind.Position:
                From = new Vector4(Transform!.Position, 0f);
                break;
            case TweenKind.LocalRotation:
                FromRotation = Transform!.LocalRotation;
                break;
            case TweenKind.ShakeScale:
                From = new Vector4(Transform!.LocalScale, 0f);
                BuildShakePath(random);
                break;
        }
    }

    /// <summary>Writes the value at eased progress <paramref name="e"/> (exactly the end values at 0 and 1).</summary>
    public void Apply(float e)
    {
        switch (Kind)
        {
            case TweenKind.Float:
                ((Action<float>)OnUpdate!)(Lerp(e).X);
                break;
            case TweenKind.Vector2:
                var v2 = Lerp(e);
                ((Action<Vector2>)OnUpdate!)(new Vector2(v2.X, v2.Y));
                break;
            case TweenKind.Vector3:
                var v3 = Lerp(e);
                ((Action<Vector3>)OnUpdate!)(new Vector3(v3.X, v3.Y, v3.Z));
                break;
            case TweenKind.Color:
                var c = Lerp(e);
                ((Action<Color>)OnUpdate!)(new Color(c.X, c.Y, c.Z, c.W));
                break;
            case TweenKind.Property:
                Setter!(Lerp(e).X);
                break;
            case TweenKind.Alpha:
                AlphaTarget!.Alpha = Lerp(e).X;
                break;
            case TweenKind.LocalScale:
                Transform!.LocalScale = AsVector3(Lerp(e));
                break;
            case TweenKind.Position:
                Transform!.Position = AsVector3(Lerp(e));
                break;
            case TweenKind.LocalRotation:
                Transform!.LocalRotation = e == 0f ? FromRotation
                    : e == 1f ? ToRotation
                    : Quaternion.Normalize(Quaternion.Slerp(FromRotation, ToRotation, e));
                break;
            case TweenKind.ShakeScale:
                Transform!.LocalScale = AsVector3(From) + ShakeOffset(e);
                break;
        }
    }

    /// <summary>True when the subject of an object tween is gone.</summary>
    public bool SubjectDestroyed => Transform is { IsDestroyed: true };

    public void Reset()
    {
        Id = 0;
        Started = Paused = Dead = RealTime = Completing = false;
        Index = -1;
        Parent = null;
        Target = null;
        TargetObject = null;
        Duration = 0f;
        DelayLeft = 0d;
        Elapsed = 0d;
        Loop = LoopType.Restart;
        Cycles = 1;
        Ease = Ease.Linear;
        CustomEase = null;
        OnStart = null;
        OnComplete = null;
        OnUpdate = null;
        From = To = default;
        FromRotation = ToRotation = Quaternion.Identity;
        Transform = null;
        AlphaTarget = null;
        Getter = null;
        Setter = null;
        _shakePointCount = 0;
        Elements?.Clear();
        Current = 0;
    }

    private Vector4 Lerp(float e) => e == 0f ? From : e == 1f ? To : From + (To - From) * e;

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    // A fading zig-zag: each point turns back from the last one by 180° give or take the randomness, and the
    // last point is the rest value, so the shake ends where it began.
    private void BuildShakePath(GameRandom random)
    {
        var n = Math.Max(2, (int)(ShakeVibrato * Duration));
        if (_shakePoints.Length < n)
        {
            _shakePoints = new Vector3[n];
        }

        var dir = VectorMath.Rotate(random.Rotation(), VectorMath.Forward);
        for (var i = 0; i < n - 1; i++)
        {
            if (i > 0)
            {
                dir = Deviate(-dir, ShakeRandomness, random);
            }

            var fade = ShakeFadeOut ? 1f - i / (float)(n - 1) : 1f;
            _shakePoints[i] = dir * ShakeStrength * fade;
        }

        _shakePoints[n - 1] = Vector3.Zero;
        _shakePointCount = n;
    }

    private static Vector3 Deviate(Vector3 dir, float degrees, GameRandom random)
    {
        var axis = Vector3.Cross(dir, VectorMath.Rotate(random.Rotation(), VectorMath.Forward));
        if (axis.LengthSquared() < 1e-8f)
        {
            axis = Vector3.Cross(dir, MathF.Abs(dir.Y) < 0.9f ? VectorMath.Up : VectorMath.Right);
        }

        var angle = random.Range(-degrees, degrees) * Mathf.Deg2Rad;
        return VectorMath.Rotate(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle), dir);
    }

    private Vector3 ShakeOffset(float e)
    {
        var n = _shakePointCount;
        if (n == 0)
        {
            return Vector3.Zero;
        }

        var f = Mathf.Clamp01(e) * n;
        var seg = Math.Min((int)f, n - 1);
        var from = seg == 0 ? Vector3.Zero : _shakePoints[seg - 1];
        return Vector3.Lerp(from, _shakePoints[seg], f - seg);
    }
}
