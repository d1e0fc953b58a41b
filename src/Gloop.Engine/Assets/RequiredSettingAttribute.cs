namespace Gloop.Engine.Assets;

/// <summary>
/// Marks a settings member that has no code default: a file that leaves it out (or gives null) fails
/// to load, with an error naming the file and the setting. C# <c>required</c> members count too.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Parameter)]
public sealed class RequiredSettingAttribute : Attribute
{
}
