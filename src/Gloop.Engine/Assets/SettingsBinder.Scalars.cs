/*
 * Turns single JSON values into boxed numbers, enum values and vectors for the settings reader.
 * TryBind picks a binder here by target type, and dictionary keys share the integer conversion and
 * the enum name lookup. The binders keep one contract: true with the value set, or false with a
 * null value and a problem recorded under the JSON path.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Gloop.Engine.Assets;

/// <summary>Numbers, enums and vectors in settings files.</summary>
internal sealed partial class SettingsBinder
{
    private bool TryBindNumber(JsonElement e, Type type, string path, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Number)
        {
            Error(path, $"expected a number, got {Describe(e)}");
            return false;
        }

        if (type == typeof(float))
        {
            // A number too large for float can parse as infinity instead of failing, so the finite
            // check is what refuses 1e39 and sends it to the range error at the end.
            if (e.TryGetSingle(out var f) && float.IsFinite(f))
            {
                value = f;
                return true;
            }
        }
        else if (type == typeof(double))
        {
            if (e.TryGetDouble(out var d) && double.IsFinite(d))
            {
                value = d;
                return true;
            }
        }
        else if (type == typeof(decimal))
        {
            if (e.TryGetDecimal(out var m))
            {
                value = m;
                return true;
            }
        }
        else if (type == typeof(ulong))
        {
            // ulong needs its own read because its upper half lies above long.MaxValue and would
            // fail the signed read below.
            if (e.TryGetUInt64(out var u))
            {
                value = u;
                return true;
            }
        }
        else
        {
            // The remaining integer types are read as long and then narrowed: 300 for a byte
            // passes here and is refused by TryConvertInteger.
            if (e.TryGetInt64(out var l))
            {
                return TryConvertInteger(l, type, path, out value);
            }

            var raw = e.GetRawText();
            // Tells a fraction or exponent from a number that is merely too big: 2.5 and 1.0 get
            // this message, while 9223372036854775808 falls through to the range error.
            if (raw.Contains('.', StringComparison.Ordinal) || raw.Contains('e', StringComparison.OrdinalIgnoreCase))
            {
                Error(path, $"expected a whole number, got {raw}");
                return false;
            }
        }

        Error(path, $"{e.GetRawText()} is out of range for {TypeName(type)}");
        return false;
    }

    private bool TryConvertInteger(long l, Type type, string path, out object? value)
    {
        try
        {
            // ChangeType throws on a value the target cannot hold instead of wrapping it, so the
            // catch below turns that into a recorded problem. Number keys come through here too,
            // so the target may also be a float, double or decimal.
            value = Convert.ChangeType(l, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            value = null;
            Error(path, $"{l.ToString(CultureInfo.InvariantCulture)} is out of range for {TypeName(type)}");
            return false;
        }
    }

    private bool TryBindEnum(JsonElement e, Type type, string path, out object? value)
    {
        value = null;
        if (e.ValueKind == JsonValueKind.String)
        {
            return TryParseEnumName(e.GetString()!, type, path, out value);
        }

        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var l))
        {
            var v = Enum.ToObject(type, l);
            // A flags enum may hold a combination that has no name of its own, such as 3 for
            // members 1 and 2, so IsDefined alone would refuse it.
            if (Enum.IsDefined(type, v) || type.IsDefined(typeof(FlagsAttribute), false))
            {
                value = v;
                return true;
            }

            Error(path, $"{l.ToString(CultureInfo.InvariantCulture)} is not a value of {TypeName(type)}");
            return false;
        }

        Error(path, $"expected a name of {TypeName(type)}, got {Describe(e)}");
        return false;
    }

    /// <summary>
    /// Compares the text with the declared names only, so a numeric string or a comma-separated
    /// list of names is refused, although Enum.Parse would take either.
    /// </summary>
    private bool TryParseEnumName(string name, Type type, string path, out object? value)
    {
        value = null;
        string? match = null;
        foreach (var n in Enum.GetNames(type))
        {
            if (n == name)
            {
                match = n;
                break;
            }

            // An exact match ends the search, but a match by case alone is only remembered, the
            // first one winning. With members "up" and "Up", the text "Up" therefore gets its own
            // member whichever is listed first.
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase))
            {
                match ??= n;
            }
        }

        if (match is null)
        {
            Error(path, $"'{name}' is not a name of {TypeName(type)} (one of {string.Join(", ", Enum.GetNames(type))})");
            return false;
        }

        value = Enum.Parse(type, match);
        return true;
    }

    private bool TryBindVector(JsonElement e, Type type, string path, out object? value)
    {
        value = null;
        var n = type == typeof(Vector2) ? 2 : 3;
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != n)
        {
            Error(path, $"expected a vector of {n} numbers [{(n == 2 ? "x, y" : "x, y, z")}], got {Describe(e)}");
            return false;
        }

        // Three slots serve both vector sizes; the length check above keeps the index within them.
        Span<float> c = stackalloc float[3];
        var i = 0;
        var ok = true;
        foreach (var x in e.EnumerateArray())
        {
            if (TryBindNumber(x, typeof(float), $"{path}[{i}]", out var f))
            {
                c[i] = (float)f!;
            }
            else
            {
                // The loop goes on after a bad component, so ["a", 1, "b"] reports both [0] and
                // [2].
                ok = false;
            }

            i++;
        }

        if (ok)
        {
            value = n == 2 ? new Vector2(c[0], c[1]) : new Vector3(c[0], c[1], c[2]);
        }

        return ok;
    }

    /// <summary>
    /// Decides which types TryBind sends to TryBindNumber. A type added here without its own branch
    /// there is read as a long and converted, so it must suit that path.
    /// </summary>
    private static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(long) || t == typeof(double) || t == typeof(short)
        || t == typeof(byte) || t == typeof(sbyte) || t == typeof(ushort) || t == typeof(uint) || t == typeof(ulong)
        || t == typeof(decimal);
}
