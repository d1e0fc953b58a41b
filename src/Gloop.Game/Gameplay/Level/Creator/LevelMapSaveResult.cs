namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>What a save came to: the file written, or why nothing was, in words for the developer.</summary>
internal readonly record struct LevelMapSaveResult(bool Saved, string Message, string? Path = null);
