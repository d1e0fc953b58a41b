namespace Gloop.Engine.Injection;

/// <summary>A settings file's record that is served as a shallow copy, so its users cannot change the loaded one.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class BoundAsCopyAttribute : Attribute
{
}
