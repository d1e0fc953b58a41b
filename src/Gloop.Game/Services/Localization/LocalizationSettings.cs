namespace Gloop.Game.Services.Localization;

/// <summary>Where the texts of each language live.</summary>
internal sealed class LocalizationSettings
{
    public IReadOnlyDictionary<string, string> Files { get; init; } = new Dictionary<string, string>();

    public string DefaultFile { get; init; } = "localization/en-US.json";
}
