namespace Gloop.Engine.Raylib.Hosting;

/// <summary>The window cannot be opened here; the message is one line that says why and what to do instead.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message)
        : base(message)
    {
    }

    public WindowUnavailableException()
    {
    }

    public WindowUnavailableException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
