namespace Gloop.Engine.Hosting;

/// <summary>What stopped a run: a sentence for the player and the exception behind it.</summary>
public sealed record RunFailure(string Summary, Exception Exception)
{
    /// <summary>Where the crash report went, once the program wrote one.</summary>
    public string? ReportPath { get; set; }
}
