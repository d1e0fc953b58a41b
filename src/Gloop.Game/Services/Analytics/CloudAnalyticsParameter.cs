namespace Gloop.Game.Services.Analytics;

/// <summary>A parameter as the cloud analytics SDK takes it: a name and a text value, or none.</summary>
internal readonly record struct CloudAnalyticsParameter(string Name, string? Value);
