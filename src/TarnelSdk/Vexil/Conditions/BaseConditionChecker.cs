using System.Globalization;
using System.Text.RegularExpressions;

namespace TarnelSdk.Vexil.Conditions;

/// <summary>The three comparisons a segment or performed-event test runs.</summary>
internal abstract partial class BaseConditionChecker
{
    /// <summary>"&lt;", "&lt;=", "&gt;", "&gt;=" against the first value; "=" and "!=" against all of them.</summary>
    public static bool TestNumeric(float p, string? op, IReadOnlyList<float> values)
    {
        if (op is null || values.Count == 0)
        {
            return false;
        }

        return op switch
        {
            "<" => p < values[0],
            "<=" => p <= values[0],
            ">" => p > values[0],
            ">=" => p >= values[0],
            "=" => Any(values, p),
            "!=" => !Any(values, p),
            _ => false,
        };

        static bool Any(IReadOnlyList<float> values, float p)
        {
            foreach (var v in values)
            {
                if (v == p)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Equality and substring tests on lower-cased texts (invariant rules: a wire value must not depend on the device's language).</summary>
    public static bool TestString(string p, string? op, IReadOnlyList<string> values)
    {
        p = p.ToLowerInvariant();
        return op switch
        {
            "=" => values.Any(v => string.Equals(v.ToLowerInvariant(), p, StringComparison.Ordinal)),
            "!=" => !values.Any(v => string.Equals(v.ToLowerInvariant(), p, StringComparison.Ordinal)),
            "contains" => values.Any(v => p.Contains(v.ToLowerInvariant(), StringComparison.Ordinal)),
            "not_contains" => !values.Any(v => p.Contains(v.ToLowerInvariant(), StringComparison.Ordinal)),
            _ => false,
        };
    }

    /// <summary>Compares versions of three numbers: ordering against the first value, equality against all.</summary>
    /// <exception cref="OverflowException">A version number is above 2147483647.</exception>
    /// <exception cref="ArgumentException">The value list is empty.</exception>
    public static bool TestVersion(string p, string? op, IReadOnlyList<string> values)
    {
        if (values.Count == 0)
        {
            throw new ArgumentException("A version test needs at least one value", nameof(values));
        }

        var current = Parse(GetCorrectVersionString(p));
        var list = values.Select(v => Parse(GetCorrectVersionString(v))).ToList();
        var cmp = current.CompareTo(list[0]);
        return op switch
        {
            "<" => cmp < 0,
            "<=" => cmp <= 0,
            ">" => cmp > 0,
            ">=" => cmp >= 0,
            "=" => list.Contains(current),
            "!=" => !list.Contains(current),
            _ => false,
        };
    }

    /// <summary>The first "digits[.digits[.digits]]" in the text, padded with zeros to three numbers.</summary>
    public static string GetCorrectVersionString(string s)
    {
        var parts = new[] { "0", "0", "0" };
        var match = VersionPattern().Match(s ?? string.Empty);
        if (match.Success)
        {
            var pieces = match.Value.Split('.');
            for (var i = 0; i < pieces.Length && i < 3; i++)
            {
                parts[i] = pieces[i];
            }
        }

        return string.Join('.', parts);
    }

    private static (int Major, int Minor, int Patch) Parse(string version)
    {
        var p = version.Split('.');
        return (
            int.Parse(p[0], NumberStyles.None, CultureInfo.InvariantCulture),
            int.Parse(p[1], NumberStyles.None, CultureInfo.InvariantCulture),
            int.Parse(p[2], NumberStyles.None, CultureInfo.InvariantCulture));
    }

    // ASCII digits only: other scripts' digits would match \d and then fail to parse.
    [GeneratedRegex(@"([0-9]+(\.[0-9]+(\.[0-9]+)?)?)", RegexOptions.CultureInvariant)]
    private static partial Regex VersionPattern();
}
