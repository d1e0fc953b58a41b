/*
 * Turns a JSON value into an AnimationCurve. TryBindCurve picks the form by JSON kind, and both
 * inline forms go through TryReadKeys, which reads the keys, sorts them by time and works out
 * linear tangents. Each failure is reported through Error with the path of the element at fault,
 * and reading mostly carries on afterwards, so one load can report several mistakes. The curve
 * itself is built only when all parts were read.
 */
using System.Text.Json;

namespace Gloop.Engine.Assets;

/// <summary>
/// Curves in settings files: <c>{"Keys": [[t, v, inTan, outTan], ...], "Pre": "ClampForever", "Post": "ClampForever"}</c>,
/// the short form <c>[[t, v], ...]</c> (linear tangents), or a reference such as <c>"curve:linear"</c>.
/// A key of two numbers gets linear tangents; a key may also be an object of <see cref="Keyframe"/>'s
/// members (for weights). Tangents may be "Infinity" or "-Infinity" (a step).
/// </summary>
internal sealed partial class SettingsBinder
{
    private bool TryBindCurve(JsonElement e, string path, out object? value)
    {
        value = null;
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                return TryBindReference(e.GetString()!, typeof(AnimationCurve), path, out value);
            case JsonValueKind.Array:
                if (TryReadKeys(e, path, out var shortKeys))
                {
                    value = new AnimationCurve(shortKeys);
                    return true;
                }

                return false;
            case JsonValueKind.Object:
                return TryBindCurveObject(e, path, out value);
            default:
                Error(path, $"expected a curve (an object with \"Keys\", an array of keys or a reference \"curve:name\"), got {Describe(e)}");
                return false;
        }
    }

    private bool TryBindCurveObject(JsonElement e, string path, out object? value)
    {
        value = null;
        var ok = true;
        Keyframe[]? keys = null;
        var pre = WrapMode.ClampForever;
        var post = WrapMode.ClampForever;
        // Holds the canonical names, so "Pre" and "PreWrapMode" in one object count as the same
        // setting given twice.
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var p in e.EnumerateObject())
        {
            var memberPath = Member(path, p.Name);
            var name = p.Name.ToUpperInvariant() switch
            {
                "KEYS" => "Keys",
                "PRE" or "PREWRAPMODE" => "Pre",
                "POST" or "POSTWRAPMODE" => "Post",
                _ => null,
            };
            if (name is null)
            {
                Error(memberPath, $"unknown member '{p.Name}' (a curve has Keys, Pre and Post)");
                ok = false;
                continue;
            }

            if (!seen.Add(name))
            {
                Error(memberPath, $"the setting '{name}' is given twice");
                ok = false;
                continue;
            }

            switch (name)
            {
                case "Keys":
                    // The &= operator does not short-circuit, so this member is still read and its
                    // errors reported after an earlier one failed.
                    ok &= TryReadKeys(p.Value, memberPath, out keys);
                    break;
                case "Pre":
                    ok &= TryBindWrap(p.Value, memberPath, ref pre);
                    break;
                // Only "Post" can arrive here, as unknown names were turned away above.
                default:
                    ok &= TryBindWrap(p.Value, memberPath, ref post);
                    break;
            }
        }

        // A malformed "Keys" is in the set as well, so it gets its own error and is not also
        // called missing.
        if (!seen.Contains("Keys"))
        {
            Error(path, "missing required setting 'Keys'");
            ok = false;
        }

        if (ok)
        {
            value = new AnimationCurve(keys, pre, post);
        }

        return ok;
    }

    /// <summary>
    /// On failure the mode keeps the value the caller passed in.
    /// </summary>
    private bool TryBindWrap(JsonElement e, string path, ref WrapMode mode)
    {
        if (!TryBindEnum(e, typeof(WrapMode), path, out var v))
        {
            return false;
        }

        mode = (WrapMode)v!;
        return true;
    }

    /// <summary>
    /// Works in two passes, because a linear tangent needs the neighbouring keys in time order and
    /// the file may list them in any order. An empty array succeeds with no keys.
    /// </summary>
    private bool TryReadKeys(JsonElement e, string path, out Keyframe[] keys)
    {
        keys = [];
        if (e.ValueKind != JsonValueKind.Array)
        {
            Error(path, $"expected an array of keys, got {Describe(e)}");
            return false;
        }

        // Linear marks keys written as two numbers, whose tangents are filled in after sorting;
        // Order is the key's place in the file.
        var entries = new List<(Keyframe Key, bool Linear, int Order)>();
        var ok = true;
        var i = 0;
        foreach (var k in e.EnumerateArray())
        {
            var keyPath = $"{path}[{i}]";
            if (k.ValueKind == JsonValueKind.Object)
            {
                if (TryBind(k, typeof(Keyframe), keyPath, out var key))
                {
                    entries.Add(((Keyframe)key!, false, i));
                }
                else
                {
                    ok = false;
                }
            }
            else if (TryReadKeyArray(k, keyPath, out var key, out var linear))
            {
                entries.Add((key, linear, i));
            }
            else
            {
                ok = false;
            }

            i++;
        }

        if (!ok)
        {
            return false;
        }

        // List.Sort is not stable, so keys with equal times are ordered by their place in the
        // file.
        entries.Sort(static (a, b) => a.Key.Time.CompareTo(b.Key.Time) is var c && c != 0 ? c : a.Order.CompareTo(b.Order));
        keys = new Keyframe[entries.Count];
        for (var j = 0; j < keys.Length; j++)
        {
            var key = entries[j].Key;
            if (entries[j].Linear)
            {
                // Each side takes the slope to its neighbour, and an end key uses its only slope
                // for both sides. Keys [0, 0], [1, 2], [3, 2] have slopes 2 and 0, so the tangents
                // come out as 2/2, 2/0 and 0/0. A lone key gets 0 for both.
                var before = j > 0 ? Slope(entries[j - 1].Key, key) : (float?)null;
                var after = j < keys.Length - 1 ? Slope(key, entries[j + 1].Key) : (float?)null;
                key = key with { InTangent = before ?? after ?? 0f, OutTangent = after ?? before ?? 0f };
            }

            keys[j] = key;
        }

        return true;
    }

    /// <summary>
    /// Two keys at the same time give 0, which avoids a division by zero.
    /// </summary>
    private static float Slope(Keyframe a, Keyframe b) => b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;

    private bool TryReadKeyArray(JsonElement k, string path, out Keyframe key, out bool linear)
    {
        key = default;
        linear = false;
        // Anything but an array counts as -1, so it fails the same test as an array of the wrong
        // length, such as three numbers.
        var n = k.ValueKind == JsonValueKind.Array ? k.GetArrayLength() : -1;
        if (n is not (2 or 4))
        {
            Error(path, $"expected a key [time, value] or [time, value, inTangent, outTangent], got {Describe(k)}");
            return false;
        }

        // Both numbers are read before the result is checked, so a key with two bad numbers
        // reports both. The casts below run only when both were bound.
        var ok = TryBindNumber(k[0], typeof(float), path + "[0]", out var t);
        ok &= TryBindNumber(k[1], typeof(float), path + "[1]", out var v);
        if (n == 2)
        {
            linear = true;
            if (ok)
            {
                key = new Keyframe((float)t!, (float)v!);
            }

            return ok;
        }

        ok &= TryReadTangent(k[2], path + "[2]", out var inTangent);
        ok &= TryReadTangent(k[3], path + "[3]", out var outTangent);
        if (ok)
        {
            key = new Keyframe((float)t!, (float)v!, inTangent, outTangent);
        }

        return ok;
    }

    /// <summary>
    /// JSON numbers cannot express infinity, hence the two strings. They are matched exactly, so
    /// "infinity" in lower case is refused.
    /// </summary>
    private bool TryReadTangent(JsonElement e, string path, out float tangent)
    {
        tangent = 0f;
        if (e.ValueKind == JsonValueKind.String)
        {
            switch (e.GetString())
            {
                case "Infinity":
                    tangent = float.PositiveInfinity;
                    return true;
                case "-Infinity":
                    tangent = float.NegativeInfinity;
                    return true;
            }

            Error(path, $"expected a tangent (a number, \"Infinity\" or \"-Infinity\"), got {Describe(e)}");
            return false;
        }

        if (!TryBindNumber(e, typeof(float), path, out var f))
        {
            return false;
        }

        tangent = (float)f!;
        return true;
    }
}
