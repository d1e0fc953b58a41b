namespace Gloop.Engine.Diagnostics;

public sealed class ConsoleLogSink : ILogSink
{
    private readonly Lock _lock = new();

    public void Write(LogType type, string message, string? stackTrace)
    {
        lock (_lock)
        {
            var w = type is LogType.Error or LogType.Exception or LogType.Assert ? Console.Error : Console.Out;
            w.WriteLine(message);
            if (stackTrace is not null && type is LogType.Exception)
            {
                w.WriteLine(stackTrace);
            }
        }
    }
}
