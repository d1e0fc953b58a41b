namespace Gloop.Game.Model.Customization;

/// <summary>Whether a decor piece may turn about one axis, and by how many degrees either way at most.</summary>
internal readonly record struct RotationDetails(bool IsRotationAvailable, float MaxRotationAngle);
