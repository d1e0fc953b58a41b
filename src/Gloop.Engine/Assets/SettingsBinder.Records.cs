/*
 * Builds settings objects and maps from JSON by reflection. TryBindRecord matches JSON members to
 * those listed by SettingsTypeInfo, and TryBindDictionary reads key and value pairs; both hand
 * nested values to TryBind. Problems are collected through Error while reading goes on, and an
 * instance is created only once everything was read without error, so a caller never receives a
 * half-filled object.
 */
using System.Reflection;
using System.Text.Json;

namespace Gloop.Engine.Assets;

internal sealed partial class SettingsBinder
{
    /// <summary>
    /// The open generic method, closed over a map's key and value types at run time. It is looked
    /// up by name alone, so a second private static AddPair overload would make the lookup
    /// ambiguous.
    /// </summary>
    private static readonly MethodInfo AddPairDefinition =
        typeof(SettingsBinder).GetMethod(nameof(AddPair), BindingFlags.NonPublic | BindingFlags.Static)!;

    private bool TryBindRecord(JsonElement e, Type type, string path, out object? value)
    {
        value = null;
        var info = SettingsTypeInfo.Get(type);
        if (info.DefinitionError is not null)
        {
            Error(path, $"{TypeName(type)} cannot be read from a file: {info.DefinitionError}");
            return false;
        }

        var ok = true;
        var values = new Dictionary<SettingsMember, object?>();
        // Holds every known member the file names, even when its value fails to bind, while the
        // values map holds only bound ones. The difference keeps a broken value from being
        // reported as missing too.
        var given = new HashSet<SettingsMember>();
        foreach (var p in e.EnumerateObject())
        {
            var memberPath = Member(path, p.Name);
            if (!info.Members.TryGetValue(p.Name, out var m))
            {
                Error(memberPath, $"unknown member '{p.Name}' (not a setting of {TypeName(type)})");
                ok = false;
                continue;
            }

            if (!given.Add(m))
            {
                Error(memberPath, $"the setting '{m.Name}' is given twice");
                ok = false;
                continue;
            }

            if (m.Required && p.Value.ValueKind == JsonValueKind.Null)
            {
                Error(memberPath, $"the required setting '{m.Name}' has no value");
                ok = false;
                continue;
            }

            if (TryBind(p.Value, m.Type, memberPath, out var v))
            {
                values[m] = v;
            }
            else
            {
                ok = false;
            }
        }

        foreach (var m in info.Members.Values)
        {
            if (IsRequired(m) && !given.Contains(m))
            {
                Error(path, $"missing required setting '{m.Name}'");
                ok = false;
            }
        }

        object?[]? args = null;
        if (info.Constructor is not null)
        {
            args = new object?[info.ConstructorParameters.Length];
            for (var i = 0; i < args.Length; i++)
            {
                var m = info.ConstructorMembers[i];
                var p = info.ConstructorParameters[i];
                // Removing the value, not just reading it, leaves only members the constructor
                // does not take for the Set loop below.
                if (values.Remove(m, out var v))
                {
                    args[i] = v;
                }
                else if (p.HasDefaultValue)
                {
                    // Reflection reports a null default for a struct parameter declared with "=
                    // default", so the zero value is created here.
                    args[i] = p.DefaultValue ?? (p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null);
                }
                else if (!given.Contains(m) && !IsRequired(m))
                {
                    Error(path, $"missing setting '{m.Name}' (it has no default)");
                    ok = false;
                }
            }
        }

        if (!ok)
        {
            return false;
        }

        try
        {
            var instance = args is null ? Activator.CreateInstance(type, nonPublic: true)! : info.Constructor!.Invoke(args);
            foreach (var (m, v) in values)
            {
                m.Set(instance, v);
            }

            value = instance;
            // Reflection wraps an exception thrown by a constructor, so the inner one carries the
            // message worth showing.
            return true;
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            Error(path, $"{TypeName(type)} refused its values: {ex.InnerException.Message}");
            return false;
        }
    }

    /// <summary>
    /// With _complete set, every member must be in the file, even one that has a default.
    /// </summary>
    private bool IsRequired(SettingsMember m) => m.Required || _complete;

    /// <summary>The key and value types when <paramref name="type"/> is (or derives from) a <see cref="SerializableDictionary{TKey, TValue}"/>.</summary>
    private static (Type Key, Type Value)? DictionaryTypes(Type type)
    {
        // Walks up the base types, so a class deriving from SerializableDictionary<string, float>
        // yields string and float.
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(SerializableDictionary<,>))
            {
                var a = t.GetGenericArguments();
                return (a[0], a[1]);
            }
        }

        return null;
    }

    private bool TryBindDictionary(JsonElement e, Type type, Type keyType, Type valueType, string path, out object? value)
    {
        value = null;
        var pairs = new List<(object Key, object? Value, string Path)>();
        var ok = true;
        if (e.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in e.EnumerateObject())
            {
                var entryPath = Member(path, p.Name);
                // Key and value are both bound before either result is tested, so an entry with
                // two mistakes reports both.
                var keyOk = TryBindKey(p.Name, keyType, entryPath, out var k);
                var valueOk = TryBind(p.Value, valueType, entryPath, out var v);
                if (keyOk && valueOk)
                {
                    pairs.Add((k!, v, entryPath));
                }
                else
                {
                    ok = false;
                }
            }
        }
        else if (e.ValueKind == JsonValueKind.Array)
        {
            var i = 0;
            foreach (var pair in e.EnumerateArray())
            {
                var entryPath = $"{path}[{i++}]";
                if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2)
                {
                    Error(entryPath, $"expected a pair [key, value], got {Describe(pair)}");
                    ok = false;
                    continue;
                }

                var keyPath = entryPath + "[0]";
                object? k = null;
                // A JSON null is refused before binding; a key that binds successfully but comes
                // out null is refused afterwards.
                var keyOk = pair[0].ValueKind == JsonValueKind.Null
                    ? Fail(keyPath, "a key cannot be null")
                    : TryBind(pair[0], keyType, keyPath, out k) && (k is not null || Fail(keyPath, "a key cannot be none"));
                var valueOk = TryBind(pair[1], valueType, entryPath + "[1]", out var v);
                if (keyOk && valueOk)
                {
                    pairs.Add((k!, v, entryPath));
                }
                else
                {
                    ok = false;
                }
            }
        }
        else
        {
            Error(path, $"expected an object or an array of [key, value] pairs, got {Describe(e)}");
            return false;
        }

        // Compares bound keys, not their JSON text, so two spellings that bind to equal keys are
        // caught. Doing it before filling the map allows an error with both paths, where AddPair
        // would throw.
        var seen = new Dictionary<object, string>();
        foreach (var (k, _, entryPath) in pairs)
        {
            if (!seen.TryAdd(k, entryPath))
            {
                Error(entryPath, $"the key '{k}' appears twice (first at {seen[k]})");
                ok = false;
            }
        }

        // Only once every entry is read: a key whose value is broken is that entry's problem, not a gap.
        if (ok && keyType.IsEnum && type.IsDefined(typeof(EveryKeyAttribute), inherit: false)
            && Enum.GetValues(keyType).Cast<object>().Where(k => !seen.ContainsKey(k)).ToList() is { Count: > 0 } lacking)
        {
            Error(path, $"the map has no {string.Join(", ", lacking)}; it needs every {TypeName(keyType)}");
            ok = false;
        }

        if (!ok)
        {
            return false;
        }

        var dict = Activator.CreateInstance(type, nonPublic: true)!;
        // The key and value types are known only at run time, so AddPair is closed over them and
        // invoked once per pair, in file order.
        var add = AddPairDefinition.MakeGenericMethod(keyType, valueType);
        foreach (var (k, v, _) in pairs)
        {
            add.Invoke(null, [dict, k, v]);
        }

        value = dict;
        return true;
    }

    /// <summary>
    /// Returns false so that an error can be reported inside a boolean expression.
    /// </summary>
    private bool Fail(string path, string message)
    {
        Error(path, message);
        return false;
    }

    private static void AddPair<TKey, TValue>(SerializableDictionary<TKey, TValue> dict, TKey key, TValue value)
        where TKey : notnull => dict.AddPair(key, value);
}
