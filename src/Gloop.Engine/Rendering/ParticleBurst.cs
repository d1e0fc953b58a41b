namespace Gloop.Engine.Rendering;

/// <summary><paramref name="Count"/> particles at <paramref name="Time"/> seconds into each cycle, repeated <paramref name="Cycles"/> times every <paramref name="Interval"/> seconds.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);
