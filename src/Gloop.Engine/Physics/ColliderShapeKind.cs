/*
 * Selects the Jitter shape ColliderShape.Create builds and how dimensions are read.
 */
namespace Gloop.Engine.Physics;

internal enum ColliderShapeKind
{
    Sphere,
    Box,
}
