/*
 * Lists the simulated devices SafeAreaDemo cycles through in value order, None first.
 */
namespace Gloop.Game.App.UI;

public enum SimDevice
{
    None = 0,
    iPhoneX = 1,
    iPhoneXsMax = 2,
    Pixel3XL_LSL = 3,
    Pixel3XL_LSR = 4,
}
