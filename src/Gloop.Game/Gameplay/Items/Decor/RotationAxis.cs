/*
 * Numbers the three axes a decor piece can turn about.
 */
namespace Gloop.Game.Gameplay.Items.Decor;

public enum RotationAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
