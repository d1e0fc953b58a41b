namespace Lumeno;

/// <summary>
/// The devices the debug safe-area simulator offers: a notch (iPhoneX), a notch with a home bar (iPhoneXsMax),
/// and a landscape cut-out on the left or on the right.
/// </summary>
public enum SimDevice
{
    None = 0,
    iPhoneX = 1,
    iPhoneXsMax = 2,
    Pixel3XL_LSL = 3,
    Pixel3XL_LSR = 4,
}
