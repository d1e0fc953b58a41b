namespace Gloop.Engine.Assets;

/// <summary>
/// Marks the record a whole settings file is read into. Such a file is the one source of its values: it gives every
/// member of the record and of each record inside it, and a member it leaves out is a problem like a wrong value
/// (<c>missing required setting</c>), so no code default ever stands in for a tunable. Maps keep their entries and
/// curves their short forms; only record members are counted.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SettingsFileAttribute : Attribute
{
}
