namespace Gloop.Engine.Assets;

/// <summary>A settings file did not load; <see cref="Errors"/> lists every problem found, each with file and path.</summary>
public sealed class SettingsLoadException : Exception
{
    public SettingsLoadException(string file, IReadOnlyList<SettingsError> errors)
        : base(BuildMessage(file, errors))
    {
        File = file;
        Errors = errors;
    }

    public SettingsLoadException()
        : this("", [])
    {
    }

    public SettingsLoadException(string message)
        : base(message)
    {
        File = "";
        Errors = [];
    }

    public SettingsLoadException(string message, Exception innerException)
        : base(message, innerException)
    {
        File = "";
        Errors = [];
    }

    public string File { get; }

    public IReadOnlyList<SettingsError> Errors { get; }

    /// <summary>One line: the first problem and how many more there are (the message lists them all, a line each).</summary>
    public string Summary => Errors.Count switch
    {
        0 => Message,
        1 => Errors[0].ToString(),
        _ => $"{Errors[0]} (and {Errors.Count - 1} more problems)",
    };

    private static string BuildMessage(string file, IReadOnlyList<SettingsError> errors)
    {
        var problems = errors.Count == 1 ? "1 problem" : $"{errors.Count} problems";
        return $"{file} did not load ({problems}):" + string.Concat(errors.Select(e => "\n  " + e));
    }
}
