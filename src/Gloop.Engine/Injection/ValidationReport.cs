namespace Gloop.Engine.Injection;

/// <summary>What validating a whole composition found: problems (bindings that cannot resolve) and warnings.</summary>
/// <param name="Problems">Every binding that would fail, with its resolution path.</param>
/// <param name="Warnings">Settings records bound where nothing uses them.</param>
/// <param name="SettingsRecords">Every settings record bound ("settings/app.json: MainConfig"), project first, then each scene.</param>
public sealed record ValidationReport(IReadOnlyList<string> Problems, IReadOnlyList<string> Warnings, IReadOnlyList<string> SettingsRecords);
