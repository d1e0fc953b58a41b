namespace Gloop.Game.Services.Haptics;

/// <summary>The device's vibrator and haptics library, as the game's audio uses them.</summary>
internal interface IHaptics
{
    /// <summary>One vibration of this many milliseconds.</summary>
    void Vibrate(long milliseconds);

    /// <summary>Passes the window's focus on (the library pauses its effects while the game is away).</summary>
    void SetFocus(bool hasFocus);
}
