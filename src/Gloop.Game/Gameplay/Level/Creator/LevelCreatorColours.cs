namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>The colour table the menu scene's level creator paints with.</summary>
internal sealed record LevelCreatorColours(ColorPanelSetting Table);
