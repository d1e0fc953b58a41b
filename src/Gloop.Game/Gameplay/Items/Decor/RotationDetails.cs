namespace Gloop.Game.Gameplay.Items.Decor;

/// <summary>Whether a decor piece may turn about one axis, and by how many degrees either way at most.</summary>
public readonly record struct RotationDetails(bool IsRotationAvailable, float MaxRotationAngle);
