using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>A live particle as drawn this frame: world position, current size, colour and rotation.</summary>
public readonly record struct ParticleView(Vector3 Position, float Size, Color Color, float RotationDegrees, float Age, float Lifetime);
