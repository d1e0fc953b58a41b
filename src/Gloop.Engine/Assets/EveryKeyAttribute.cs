namespace Gloop.Engine.Assets;

/// <summary>
/// Marks a settings map keyed by an enum that the game reads for whichever value comes up: a file must name every
/// value of the enum, or it fails to load naming the map and the keys it lacks, instead of a lookup failing in play.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class EveryKeyAttribute : Attribute
{
}
