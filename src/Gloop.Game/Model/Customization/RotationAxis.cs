/*
 * Keys RotationAllowDict, whose defaults allow 30 degrees about X and Y, 180 about Z.
 */
namespace Gloop.Game.Model.Customization;

internal enum RotationAxis
{
    X = 0,
    Y = 1,
    Z = 2,
}
