using System.Reflection;

namespace Gloop.Engine.Assets;

/// <summary>One field or property of a settings record, as files name it.</summary>
internal sealed class SettingsMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    public SettingsMember(FieldInfo field, bool required)
    {
        _field = field;
        Type = field.FieldType;
        Name = FileName(field.Name);
        Required = required;
    }

    public SettingsMember(PropertyInfo property, bool required)
    {
        _property = property;
        Type = property.PropertyType;
        Name = FileName(property.Name);
        Required = required;
    }

    /// <summary>The name files use: the code name without a leading underscore, first letter upper-case.</summary>
    public string Name { get; }

    public Type Type { get; }

    public bool Required { get; }

    public bool IsProperty => _property is not null;

    public void Set(object target, object? value)
    {
        if (_field is not null)
        {
            _field.SetValue(target, value);
        }
        else
        {
            _property!.SetValue(target, value);
        }
    }

    public static string FileName(string codeName)
    {
        var s = codeName.StartsWith('_') ? codeName[1..] : codeName;
        return s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
    }
}
