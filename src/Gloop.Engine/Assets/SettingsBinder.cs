/*
 * Converts a JSON tree into objects of a requested type by recursion. TryBind chooses a binder
 * from the target type, and lists and entry lists call it again for each element with a longer
 * JSON path. Problems go into the shared Errors list and binding carries on with the siblings, so
 * one pass can report many. Entry lists are the exception: they move the problems of a bad entry
 * out of Errors and into their own result. A caller should therefore check both the returned flag
 * and Errors when binding ends.
 */
using System.Collections.ObjectModel;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Gloop.Engine.Assets;

/// <summary>
/// Reads one settings file's JSON into typed values, collecting every problem with its JSON path
/// instead of stopping at the first.
/// </summary>
internal sealed partial class SettingsBinder
{
    private readonly string _file;
    /// <summary>
    /// May be null; then each non-empty reference is recorded as a problem.
    /// </summary>
    private readonly AssetRegistry? _registry;
    private readonly bool _complete;

    /// <param name="complete">Every record member must be given (a <see cref="SettingsFileAttribute"/> file).</param>
    public SettingsBinder(string file, AssetRegistry? registry, bool complete)
    {
        _file = file;
        _registry = registry;
        _complete = complete;
    }

    /// <summary>
    /// Grows in the order problems are found. TryBindEntries relies on this: it remembers the count
    /// before an entry and treats what lies beyond it as that entry's problems.
    /// </summary>
    public List<SettingsError> Errors { get; } = [];

    public void Error(string path, string message) => Errors.Add(new SettingsError(_file, path, message));

    /// <summary>Binds <paramref name="e"/> as <paramref name="type"/>; on failure the problem is recorded and false returned.</summary>
    public bool TryBind(JsonElement e, Type type, string path, out object? value)
    {
        value = null;
        var underlying = Nullable.GetUnderlyingType(type);
        if (e.ValueKind == JsonValueKind.Null)
        {
            // Null suits reference types and Nullable<T>, and leaves value null with a true
            // result. A plain value type such as int has no null to hold, so it is refused.
            if (type.IsValueType && underlying is null)
            {
                Error(path, $"null is not a valid {TypeName(type)}");
                return false;
            }

            return true;
        }

        // From here on int? is handled as int; a boxed int can be stored where an int? is
        // expected.
        type = underlying ?? type;
        if (type == typeof(string))
        {
            // Set runs only if Expect succeeds; otherwise value keeps the null assigned at the
            // top.
            return Expect(e, JsonValueKind.String, "a string", path) && Set(e.GetString(), out value);
        }

        if (type == typeof(bool))
        {
            if (e.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                value = e.GetBoolean();
                return true;
            }

            Error(path, $"expected true or false, got {Describe(e)}");
            return false;
        }

        if (IsNumber(type))
        {
            return TryBindNumber(e, type, path, out value);
        }

        if (type.IsEnum)
        {
            return TryBindEnum(e, type, path, out value);
        }

        if (type == typeof(Color))
        {
            if (Expect(e, JsonValueKind.String, "a colour \"#RRGGBB\" or \"#RRGGBBAA\"", path))
            {
                if (Color.TryParseHex(e.GetString(), out var c))
                {
                    value = c;
                    return true;
                }

                Error(path, $"'{e.GetString()}' is not a colour of the form #RRGGBB or #RRGGBBAA");
            }

            return false;
        }

        if (type == typeof(Vector2) || type == typeof(Vector3))
        {
            return TryBindVector(e, type, path, out value);
        }

        if (type == typeof(AnimationCurve))
        {
            return TryBindCurve(e, path, out value);
        }

        // The type checks down to the list check must come before the two fallbacks that look only
        // at the JSON kind. Otherwise a dictionary written as an object would be bound as a
        // record, and a colour string would be looked up as a reference.
        if (DictionaryTypes(type) is { } dict)
        {
            return TryBindDictionary(e, type, dict.Key, dict.Value, path, out value);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(SettingsEntries<>))
        {
            return TryBindEntries(e, type, path, out value);
        }

        if (ElementType(type) is { } element)
        {
            return TryBindList(e, type, element, path, out value);
        }

        // For a type with no form of its own, the JSON decides: a string is a reference to an
        // asset, an object is a record written in place.
        if (e.ValueKind == JsonValueKind.String)
        {
            return TryBindReference(e.GetString()!, type, path, out value);
        }

        if (e.ValueKind == JsonValueKind.Object)
        {
            return TryBindRecord(e, type, path, out value);
        }

        Error(path, $"expected a {TypeName(type)} (an object or a reference \"kind:path\"), got {Describe(e)}");
        return false;
    }

    /// <summary>Binds a dictionary key written as a JSON member name.</summary>
    public bool TryBindKey(string text, Type type, string path, out object? value)
    {
        value = null;
        if (type == typeof(string))
        {
            value = text;
            return true;
        }

        if (type.IsEnum)
        {
            return TryParseEnumName(text, type, path, out value);
        }

        // Only whole numbers with an optional sign work as key text. "-2" binds to an int key,
        // "1.5" for a float key falls through to the last error, and "300" for a byte key gets the
        // range error from TryConvertInteger.
        if (IsNumber(type) && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l))
        {
            return TryConvertInteger(l, type, path, out value);
        }

        if (type == typeof(Color) && Color.TryParseHex(text, out var c))
        {
            value = c;
            return true;
        }

        Error(path, $"'{text}' is not a valid {TypeName(type)} key; keys of this kind need the [[key, value], ...] form");
        return false;
    }

    /// <summary>
    /// Resolves the text through the registry for the wanted type, and records the registry's own
    /// reason when that fails.
    /// </summary>
    public bool TryBindReference(string text, Type type, string path, out object? value)
    {
        value = null;
        if (text.Length == 0)
        {
            if (type.IsValueType)
            {
                Error(path, $"an empty reference is not a valid {TypeName(type)}");
                return false;
            }

            // An empty reference means none.
            return true;
        }

        if (_registry is null)
        {
            Error(path, $"the reference '{text}' cannot be resolved: no asset registry was given");
            return false;
        }

        if (!_registry.TryResolve(text, type, out var v, out var why))
        {
            Error(path, why);
            return false;
        }

        value = v;
        return true;
    }

    private bool TryBindList(JsonElement e, Type type, Type element, string path, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array)
        {
            Error(path, $"expected an array, got {Describe(e)}");
            return false;
        }

        // Created with the real element type, so it can be returned as it is for an array target
        // and passed to the generic constructors below.
        var array = Array.CreateInstance(element, e.GetArrayLength());
        var ok = true;
        var i = 0;
        foreach (var x in e.EnumerateArray())
        {
            if (TryBind(x, element, $"{path}[{i}]", out var v))
            {
                array.SetValue(v, i);
            }
            else
            {
                // Later elements are still bound after a failure so that their problems are listed
                // too; the partly filled array is then dropped.
                ok = false;
            }

            i++;
        }

        if (!ok)
        {
            return false;
        }

        if (type.IsArray)
        {
            value = array;
        }
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // The variable has the static type Array, so it is passed as one constructor argument
            // and not spread out as the argument list. List<T> copies the elements.
            value = Activator.CreateInstance(type, array);
        }
        else
        {
            // Interface-typed lists get a read-only view, so a loaded record stays as authored.
            value = Activator.CreateInstance(typeof(ReadOnlyCollection<>).MakeGenericType(element), array);
        }

        return true;
    }

    /// <summary>Binds an array entry by entry; the problems of an entry leave it out instead of failing the file.</summary>
    private bool TryBindEntries(JsonElement e, Type type, string path, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Array)
        {
            Error(path, $"expected an array, got {Describe(e)}");
            return false;
        }

        var element = type.GetGenericArguments()[0];
        var entries = new List<object?>(e.GetArrayLength());
        var positions = new List<int>(e.GetArrayLength());
        var refused = new List<RefusedEntry>();
        var i = 0;
        foreach (var x in e.EnumerateArray())
        {
            // Marks where this entry's problems would start in the shared list.
            var before = Errors.Count;
            // The count is checked as well as the result, so an entry that bound but recorded a
            // problem is refused too. A nested entry list has already taken its own problems out,
            // so its refusals do not count against the outer entry.
            if (TryBind(x, element, $"{path}[{i}]", out var v) && Errors.Count == before)
            {
                entries.Add(v);
                positions.Add(i);
            }
            else
            {
                // The problems must be copied before they are removed from Errors. If entry 1 of
                // three is bad, positions becomes [0, 2], the refused entry carries index 1, and
                // Errors is back to its earlier length.
                refused.Add(new RefusedEntry(i, Errors.GetRange(before, Errors.Count - before)));
                Errors.RemoveRange(before, Errors.Count - before);
            }

            i++;
        }

        // The entries were gathered as objects because their number was not known; the constructor
        // wants a sequence of the element type, so they are copied into a typed array.
        var typed = Array.CreateInstance(element, entries.Count);
        for (var k = 0; k < entries.Count; k++)
        {
            typed.SetValue(entries[k], k);
        }

        value = Activator.CreateInstance(type, typed, refused, positions);
        return true;
    }

    private bool Expect(JsonElement e, JsonValueKind kind, string what, string path)
    {
        if (e.ValueKind == kind)
        {
            return true;
        }

        Error(path, $"expected {what}, got {Describe(e)}");
        return false;
    }

    /// <summary>
    /// Assigns and returns true, so that an assignment can end an &amp;&amp; chain.
    /// </summary>
    private static bool Set(object? v, out object? value)
    {
        value = v;
        return true;
    }

    /// <summary>
    /// Gives the element type of the list shapes TryBindList can build, or null for other types.
    /// Arrays of more than one dimension give null because the list is filled by a single index.
    /// </summary>
    private static Type? ElementType(Type t)
    {
        if (t.IsArray)
        {
            return t.GetArrayRank() == 1 ? t.GetElementType() : null;
        }

        if (!t.IsGenericType)
        {
            return null;
        }

        var d = t.GetGenericTypeDefinition();
        // The three interfaces listed here are ones ReadOnlyCollection<T> implements; another one
        // added here must be as well, since TryBindList builds that class for them.
        return d == typeof(List<>) || d == typeof(IReadOnlyList<>) || d == typeof(IReadOnlyCollection<>) || d == typeof(IEnumerable<>)
            ? t.GetGenericArguments()[0]
            : null;
    }

    /// <summary>
    /// Words the value found for "got ..." messages. Numbers use their raw text, so the message
    /// shows them as the file has them.
    /// </summary>
    internal static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"the string \"{e.GetString()}\"",
        JsonValueKind.Number => $"the number {e.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => "null",
    };

    /// <summary>
    /// Cuts the arity mark from a generic name and names the arguments by recursion, so a list of
    /// int reads List&lt;Int32&gt; and not List`1.
    /// </summary>
    internal static string TypeName(Type t)
    {
        if (!t.IsGenericType)
        {
            return t.Name;
        }

        var name = t.Name[..t.Name.IndexOf('`', StringComparison.Ordinal)];
        return $"{name}<{string.Join(", ", t.GetGenericArguments().Select(TypeName))}>";
    }

    /// <summary>
    /// Extends a JSON path by a member name. Letters, digits and underscores give the dotted form,
    /// $.Speed; another character switches to the quoted form, $['Max Speed'], with single quotes
    /// escaped.
    /// </summary>
    internal static string Member(string path, string name)
    {
        foreach (var ch in name)
        {
            if (!char.IsLetterOrDigit(ch) && ch != '_')
            {
                return $"{path}['{name.Replace("'", "\\'", StringComparison.Ordinal)}']";
            }
        }

        // An empty name passes the loop untouched and needs the quoted form, or the path would end
        // in a bare dot.
        return name.Length == 0 ? $"{path}['']" : $"{path}.{name}";
    }
}
