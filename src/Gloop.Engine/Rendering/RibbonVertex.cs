using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>One vertex of generated geometry (trail ribbons, particle and sprite quads).</summary>
public readonly record struct RibbonVertex(Vector3 Position, Vector2 Uv, Color Color);
