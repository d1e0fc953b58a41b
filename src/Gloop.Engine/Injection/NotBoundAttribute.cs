namespace Gloop.Engine.Injection;

/// <summary>A settings file's record that the scene's object builders read; it is not bound into the container.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class NotBoundAttribute : Attribute
{
}
