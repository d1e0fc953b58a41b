/*
 * Carries one log line as an immutable value, compared by content.
 */
namespace Gloop.Engine.Diagnostics;

public readonly record struct LogEntry(LogType Type, string Message, string? StackTrace);
