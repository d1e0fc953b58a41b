namespace Gloop.Engine.Assets;

/// <summary>Keeps a field or property of a settings record out of its file: naming it there is an unknown member.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SettingsIgnoreAttribute : Attribute
{
}
