using System.Numerics;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// A ring of the latest dents and their damped waves. Each dent spreads a cosine wave from its point along the body's
/// normals; the wave starts at a vertex once its front has reached it and dies away linearly in time. A plain value:
/// copies share the ring, so a worker job can read it while only the owner writes it (never while a job runs).
/// </summary>
internal struct SlimeRippleDeformer
{
    /// <summary>4π², written as the wave's front constant has always been.</summary>
    public const float FrontConstant = 39.47842f;

    private const float FalloffFactor = 0.5f;
    private const float OutputScale = 0.1f;

    private readonly RippleSettings settings;
    private readonly Vector4[] impulses;
    private readonly Vector2[] impulseTimes;

    // Per slot, how fast its amplitude falls with d², over the amplitude squared: the light's tilt without a division.
    private readonly float[] falloffSlopes;
    private int nextImpulseIndex;

    /// <summary>An empty ring of <see cref="RippleSettings.WaveDatasCount"/> slots (at least one).</summary>
    public SlimeRippleDeformer(RippleSettings settings)
    {
        this.settings = settings;
        var count = Math.Max(1, settings.WaveDatasCount);
        impulses = new Vector4[count];
        impulseTimes = new Vector2[count];
        falloffSlopes = new float[count];
        nextImpulseIndex = 0;
    }

    public readonly RippleSettings Settings => settings;

    public readonly int SlotCount => impulses?.Length ?? 0;

    /// <summary>The slot the next impulse overwrites.</summary>
    public readonly int NextImpulseIndex => nextImpulseIndex;

    /// <summary>Slot <paramref name="slot"/>: point and amplitude, strength and start time.</summary>
    public readonly (Vector4 Impulse, Vector2 Time) Slot(int slot) => (impulses[slot], impulseTimes[slot]);

    /// <summary>Overwrites the oldest slot with a dent at <paramref name="localPoint"/> that starts at <paramref name="now"/>.</summary>
    public void AddImpulse(Vector3 localPoint, float strength, float now)
    {
        impulses[nextImpulseIndex] = new Vector4(localPoint, settings.Force);
        impulseTimes[nextImpulseIndex] = new Vector2(strength, now);
        falloffSlopes[nextImpulseIndex] = settings.Force != 0f ? -FalloffFactor * strength / settings.Force : 0f;
        nextImpulseIndex = (nextImpulseIndex + 1) % impulses.Length;
    }

    /// <summary>
    /// <paramref name="position"/> moved along <paramref name="normal"/> by the waves of every slot, in slot order;
    /// each slot measures its distance from the position the slots before it have already moved.
    /// </summary>
    public readonly Vector3 Deform(Vector3 normal, Vector3 position, float time) =>
        Deform(normal, position, new RippleFrame(time, 0, SlotCount), out _);

    /// <summary>
    /// The slots whose waves can still move a vertex at <paramref name="time"/>, as the range from the first to the
    /// last of them. The same for every vertex of a frame, so a frame's job works it out once.
    /// </summary>
    public readonly RippleFrame FrameAt(float time)
    {
        var from = SlotCount;
        var end = 0;
        for (var i = 0; i < SlotCount; i++)
        {
            if (!IsSpent(impulses[i], impulseTimes[i], settings.Damping, time))
            {
                from = Math.Min(from, i);
                end = i + 1;
            }
        }

        return new RippleFrame(time, from, end);
    }

    /// <summary>
    /// As <see cref="Deform(Vector3, Vector3, float)"/> over the slots of <paramref name="frame"/> (those outside it
    /// add nothing), and <paramref name="slope"/> is how fast the waves' push along the normal grows through the
    /// body: the tilt the dents give the lit surface.
    /// </summary>
    public readonly Vector3 Deform(Vector3 normal, Vector3 position, in RippleFrame frame, out Vector3 slope)
    {
        var p = position;
        slope = Vector3.Zero;
        var time = frame.Time;
        var springForce = settings.SpringForce;
        var namida = settings.Namida;
        var damping = settings.Damping;
        var frontSpeed = namida * FrontConstant / springForce;
        var frontSpeed2 = frontSpeed * frontSpeed;
        var phaseRate = springForce / namida;
        var slots = impulses;
        var times = impulseTimes;
        var falloffs = falloffSlopes;
        var end = Math.Min(frame.End, slots.Length);
        for (var i = Math.Max(frame.From, 0); i < end; i++)
        {
            var impulse = slots[i];
            var start = times[i];
            if (IsSpent(impulse, start, damping, time))
            {
                continue;
            }

            var dt = time - start.Y;
            var toVertex = p - new Vector3(impulse.X, impulse.Y, impulse.Z);
            var d2 = toVertex.LengthSquared();
            var falloff = d2 * FalloffFactor * start.X + 1f;
            var a = impulse.W / falloff;
            var aSlope = a * a * falloffs[i];
            if (a != 0f)
            {
                // |a| falls by Damping per second; an empty slot (a = 0) skips the 0/0 this would make.
                var k = Math.Clamp(damping * dt / MathF.Abs(a), 0f, 1f);
                a += (0f - a) * k;
                aSlope = k < 1f ? aSlope : 0f;
            }

            // Only past the front, and as a branch rather than a mask, so bad values never leak NaN into the body.
            if (d2 < dt * dt * frontSpeed2)
            {
                var (sin, cos) = BodyTrig.SinCos(springForce * (dt - d2 / namida));
                p += normal * (cos * -a * OutputScale);

                // The push's rate of change with d², times the gradient of d² (twice the way from the dent).
                var pushSlope = -OutputScale * (aSlope * cos + a * sin * phaseRate);
                slope += toVertex * (2f * pushSlope);
            }
        }

        return p;
    }

    /// <summary>
    /// An empty slot, or a wave that has died everywhere (its amplitude never exceeds the stored one when the
    /// strength is not negative), adds exactly nothing; most slots are like that most of the time.
    /// </summary>
    private static bool IsSpent(Vector4 impulse, Vector2 start, float damping, float time) =>
        impulse.W == 0f || (start.X >= 0f && damping * (time - start.Y) >= MathF.Abs(impulse.W));
}
