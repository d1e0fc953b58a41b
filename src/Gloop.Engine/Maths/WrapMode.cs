namespace Gloop.Engine;

/// <summary>
/// What a curve does with times outside its keys. The numbers are the stored values; any other
/// number leaves the time unchanged.
/// </summary>
public enum WrapMode
{
    /// <summary>0 before the keys, the last key's time after them.</summary>
    Default = 0,

    /// <summary>Time 0, before and after the keys.</summary>
    Once = 1,

    /// <summary>The time modulo the keys' span, keeping the sign of the time.</summary>
    Loop = 2,

    /// <summary>The time ping-ponged over the keys' span.</summary>
    PingPong = 4,

    /// <summary>0 before the keys, the last key's time after them.</summary>
    ClampForever = 8,
}
