namespace Gloop.Game.Slime.Deformation;

/// <summary>The lean handed to the deformation job: a weight per vertex height, scaled.</summary>
internal readonly record struct MoveDeformationSettings(float Multiplier, NativeCurve Curve);
