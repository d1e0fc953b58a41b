using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;
using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Boot;
using Gloop.Game.Services.SkinPacks;

namespace Gloop.Game.Tests.App;

/// <summary>
/// One shipped settings file (a <see cref="SettingsFileAttribute"/> record with its <c>Path</c>), read the way the game
/// reads it, and every record member it gives, at any depth, with the value the file gives it and the one the code's
/// initialiser would.
/// </summary>
internal sealed class ShippedSettingsFile
{
    private static readonly MethodInfo ParseMethod = typeof(SettingsLoader).GetMethod(nameof(SettingsLoader.Parse))!;

    private ShippedSettingsFile(Type type, string path)
    {
        Type = type;
        Path = path;
        Text = File.ReadAllText(System.IO.Path.Combine(GameContent.DefaultRoot, path));
    }

    public Type Type { get; }

    /// <summary>Under the content folder, as errors name it ("settings/economy.json").</summary>
    public string Path { get; }

    public string Text { get; }

    public static IReadOnlyList<ShippedSettingsFile> All { get; } = [.. typeof(GloopGame).Assembly.GetTypes()
        .Where(t => t.IsDefined(typeof(SettingsFileAttribute)))
        .Select(t => new ShippedSettingsFile(t, (string)t.GetField("Path", BindingFlags.Public | BindingFlags.Static)!.GetRawConstantValue()!))
        .OrderBy(f => f.Path, StringComparer.Ordinal)];

    public static ShippedSettingsFile Named(string path) => All.Single(f => f.Path == path);

    public override string ToString() => Path;

    /// <summary>Reads <paramref name="json"/> as this file's record, with the game's references; problems are logged to <paramref name="log"/>.</summary>
    public object Parse(string json, GameLog? log = null)
    {
        var registry = new AssetRegistry();
        registry.Register<ObjectTemplate>("template", name => GameContent.AppTemplates.GetValueOrDefault(name) ?? new ObjectTemplate(name, _ => { }));
        registry.Register(SkinPackArt.Kind, SkinPackArt.Packs);
        try
        {
            return ParseMethod.MakeGenericMethod(Type).Invoke(new SettingsLoader(GameContent.DefaultRoot, registry, log), [Path, json])!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }

    /// <summary>Every record member the file gives, parents before their members, in the file's order.</summary>
    public IEnumerable<GivenMember> Members()
    {
        var loaded = Parse(Text);
        return Walk("$", [], Type, JsonNode.Parse(Text)!, loaded, Fresh(Type));
    }

    /// <summary>The file with the member at <paramref name="route"/> taken out.</summary>
    public string Without(IReadOnlyList<object> route)
    {
        var root = JsonNode.Parse(Text)!;
        var parent = route.SkipLast(1).Aggregate(root, (node, step) => step is int i ? node[i]! : node[(string)step]!);
        parent.AsObject().Remove((string)route[^1]);
        return root.ToJsonString();
    }

    private static IEnumerable<GivenMember> Walk(string path, object[] route, Type type, JsonNode node, object? loaded, object? code)
    {
        if (node is JsonArray array && ElementType(type) is { } element && IsRecord(element))
        {
            var items = ((IEnumerable)loaded!).Cast<object?>().ToList();
            for (var i = 0; i < array.Count; i++)
            {
                foreach (var m in Walk($"{path}[{i}]", [.. route, i], element, array[i]!, items[i], Fresh(element)))
                {
                    yield return m;
                }
            }
        }
        else if (node is JsonObject map && MapValueType(type) is { } valueType)
        {
            // A map's entries are data, not members; its authored order is kept, so entries and values pair up.
            var values = ((IEnumerable)loaded!).Cast<object>().Select(pair => pair.GetType().GetProperty("Value")!.GetValue(pair)).ToList();
            var i = 0;
            foreach (var (key, value) in map)
            {
                foreach (var m in Walk(MemberPath(path, key), [.. route, key], valueType, value!, values[i++], Fresh(valueType)))
                {
                    yield return m;
                }
            }
        }
        else if (node is JsonObject record && IsRecord(type))
        {
            foreach (var (key, value) in record)
            {
                var member = Find(type, key);
                var shipped = member.Get(loaded!);
                var made = code is null ? null : member.Get(code);
                yield return new GivenMember(path, [.. route, key], member.FileName, IsLeaf(member.Type, value), shipped, made);
                foreach (var m in Walk(MemberPath(path, key), [.. route, key], member.Type, value!, shipped, made ?? Fresh(member.Type)))
                {
                    yield return m;
                }
            }
        }
    }

    /// <summary>A record made by code alone: its initialisers, or its constructor's defaults; null when it has neither.</summary>
    private static object? Fresh(Type type)
    {
        if (!IsRecord(type) || type.IsAbstract)
        {
            return null;
        }

        if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not null)
        {
            return Activator.CreateInstance(type, nonPublic: true);
        }

        var ctor = type.GetConstructors().Single();
        var parameters = ctor.GetParameters();
        return parameters.All(p => p.HasDefaultValue) ? ctor.Invoke([.. parameters.Select(p => p.DefaultValue)]) : null;
    }

    /// <summary>What the walk does not go into: values, curves, lists and maps of values.</summary>
    private static bool IsLeaf(Type type, JsonNode? node) => node switch
    {
        JsonObject when MapValueType(type) is { } value => !IsRecord(value),
        JsonObject => !IsRecord(type),
        JsonArray when ElementType(type) is { } element => !IsRecord(element),
        _ => true,
    };

    private static bool IsRecord(Type type) =>
        type.IsClass && type != typeof(string) && type != typeof(AnimationCurve) && !typeof(IEnumerable).IsAssignableFrom(type)
        && type.Namespace?.StartsWith("Gloop.Game", StringComparison.Ordinal) == true;

    private static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.IsGenericType && typeof(IEnumerable).IsAssignableFrom(type) && type.GetGenericArguments() is [var one] ? one
        : null;

    private static Type? MapValueType(Type type)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>))
            {
                return t.GetGenericArguments()[1];
            }
        }

        return null;
    }

    // The loader's names: properties with a setter, then fields, the leading underscore dropped, case ignored.
    private static Member Find(Type type, string key)
    {
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            if (t.GetProperty(key, all | BindingFlags.IgnoreCase | BindingFlags.DeclaredOnly) is { SetMethod: not null } p)
            {
                return new Member(p.Name, p.PropertyType, p.GetValue);
            }

            if (t.GetFields(all | BindingFlags.DeclaredOnly).FirstOrDefault(f => string.Equals(f.Name.TrimStart('_'), key, StringComparison.OrdinalIgnoreCase)) is { } f)
            {
                return new Member(f.Name, f.FieldType, f.GetValue);
            }
        }

        throw new InvalidOperationException($"{type.Name} has no member '{key}'");
    }

    private static string MemberPath(string path, string name) =>
        name.Length > 0 && name.All(c => char.IsLetterOrDigit(c) || c == '_') ? $"{path}.{name}" : $"{path}['{name}']";

    private sealed record Member(string CodeName, Type Type, Func<object, object?> Get)
    {
        public string FileName => char.ToUpperInvariant(CodeName.TrimStart('_')[0]) + CodeName.TrimStart('_')[1..];
    }
}

/// <summary>
/// A record member a settings file gives: the record's JSON path, the steps to it, whether it is a value (not a record
/// or records the walk goes into), and its value from the file and from the code.
/// </summary>
internal sealed record GivenMember(string ParentPath, IReadOnlyList<object> Route, string Name, bool IsLeaf, object? Shipped, object? Code)
{
    public override string ToString() => $"{ParentPath}: {Name}";
}
