namespace Gloop.Engine.Input;

/// <summary>Fills the frame's input: the window's mouse and keys, or a script in tests.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of each frame. Edge flags were cleared before the call.</summary>
    void Poll(InputFrame frame);
}
