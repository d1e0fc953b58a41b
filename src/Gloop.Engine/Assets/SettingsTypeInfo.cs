using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gloop.Engine.Assets;

/// <summary>
/// How a settings record type is read: its members by file name (case-insensitive) and how it is
/// constructed. Built once per type.
/// </summary>
/// <remarks>
/// Members are instance fields of any visibility (the underscore-prefixed fields records keep their
/// values in) and properties with a public getter and any setter, including init. A property wins
/// over a field that maps to the same name (its backing field). Without a parameterless constructor,
/// the one public constructor is used, its parameters matched to members by name.
/// </remarks>
internal sealed class SettingsTypeInfo
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, SettingsTypeInfo> Cache = new();

    private SettingsTypeInfo(Type type)
    {
        Type = type;
        Members = new Dictionary<string, SettingsMember>(StringComparer.OrdinalIgnoreCase);
        try
        {
            Build();
        }
        catch (InvalidOperationException e)
        {
            DefinitionError = e.Message;
        }
    }

    public Type Type { get; }

    public Dictionary<string, SettingsMember> Members { get; }

    /// <summary>The constructor to call with values, when the type has no parameterless one.</summary>
    public ConstructorInfo? Constructor { get; private set; }

    /// <summary>For each parameter of <see cref="Constructor"/>, the member it sets.</summary>
    public SettingsMember[] ConstructorMembers { get; private set; } = [];

    public ParameterInfo[] ConstructorParameters { get; private set; } = [];

    /// <summary>Why the type cannot be read from a file at all (a fault in the code, not the file).</summary>
    public string? DefinitionError { get; }

    public static SettingsTypeInfo Get(Type type) => Cache.GetOrAdd(type, static t => new SettingsTypeInfo(t));

    private void Build()
    {
        if (Type.IsAbstract || Type.IsInterface)
        {
            throw new InvalidOperationException($"{Type.Name} is abstract and cannot be created from a file");
        }

        var fields = new Dictionary<string, SettingsMember>(StringComparer.OrdinalIgnoreCase);
        for (var t = Type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var f in t.GetFields(Declared))
            {
                if (f.IsDefined(typeof(CompilerGeneratedAttribute)) || f.Name.StartsWith('<') || f.IsDefined(typeof(SettingsIgnoreAttribute)))
                {
                    continue;
                }

                Add(fields, new SettingsMember(f, IsRequired(f)), f.Name);
            }

            foreach (var p in t.GetProperties(Declared))
            {
                if (p.GetIndexParameters().Length > 0 || p.SetMethod is null || p.GetMethod is not { IsPublic: true }
                    || p.IsDefined(typeof(SettingsIgnoreAttribute)))
                {
                    continue;
                }

                var m = new SettingsMember(p, IsRequired(p));
                if (Members.ContainsKey(m.Name))
                {
                    // An override seen again on a base type.
                    continue;
                }

                Members[m.Name] = m;
            }
        }

        foreach (var (name, field) in fields)
        {
            Members.TryAdd(name, field);
        }

        if (!Type.IsValueType && Type.GetConstructor(Declared & ~BindingFlags.DeclaredOnly, Type.EmptyTypes) is null)
        {
            BindConstructor();
        }
    }

    private void Add(Dictionary<string, SettingsMember> into, SettingsMember m, string codeName)
    {
        if (!into.TryAdd(m.Name, m))
        {
            throw new InvalidOperationException($"{Type.Name} has two fields named '{m.Name}' in files (one is '{codeName}')");
        }
    }

    private void BindConstructor()
    {
        var ctors = Type.GetConstructors(BindingFlags.Instance | BindingFlags.Public);
        if (ctors.Length != 1)
        {
            throw new InvalidOperationException($"{Type.Name} needs a parameterless constructor or exactly one public constructor");
        }

        Constructor = ctors[0];
        ConstructorParameters = Constructor.GetParameters();
        ConstructorMembers = new SettingsMember[ConstructorParameters.Length];
        for (var i = 0; i < ConstructorParameters.Length; i++)
        {
            var p = ConstructorParameters[i];
            if (!Members.TryGetValue(SettingsMember.FileName(p.Name ?? ""), out var m) || m.Type != p.ParameterType)
            {
                throw new InvalidOperationException($"{Type.Name}: the constructor parameter '{p.Name}' matches no member of the same type");
            }

            ConstructorMembers[i] = m;
        }
    }

    private static bool IsRequired(MemberInfo m) =>
        m.IsDefined(typeof(RequiredSettingAttribute)) || m.IsDefined(typeof(RequiredMemberAttribute));
}
