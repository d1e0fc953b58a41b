namespace Gloop.Engine.Diagnostics;

/// <summary>Writes each line to the console (errors to standard error), with control characters escaped so a line cannot drive the terminal.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly Lock _lock = new();

    public void Write(LogType type, string message, string? stackTrace)
    {
        lock (_lock)
        {
            var w = type is LogType.Error or LogType.Exception or LogType.Assert ? Console.Error : Console.Out;
            w.WriteLine(LogText.Escape(message));
            if (stackTrace is not null && type is LogType.Exception)
            {
                w.WriteLine(stackTrace);
            }
        }
    }
}
