using System.Text.Json;

namespace Gloop.Game.StandIns;

/// <summary>What one setting may hold, in words for the line that refuses it, and the test of a value.</summary>
internal sealed record DesktopSettingRule(string What, Func<JsonElement, bool> Accepts);
