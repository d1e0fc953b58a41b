namespace Gloop.Game.Gameplay.Items;

/// <summary>The primitives props are built from, each of unit size before its part's scale.</summary>
internal enum PropPrimitive
{
    Box = 0,
    Wedge = 1,
    Cylinder = 2,
    Cone = 3,
    Sphere = 4,
    Capsule = 5,
    Torus = 6,
    Star = 7,
}
