using System.Globalization;
using System.Text;

namespace Gloop.Game.Services.Localization;

/// <summary>Compares the keys of language tables with the schema's key list; it only reports, never changes a table.</summary>
internal static class LocalizationSchemaValidator
{
    /// <summary>Appends one line per difference between each table's keys and <paramref name="schemaKeys"/>.</summary>
    public static void Validate(
        IEnumerable<KeyValuePair<string, OrderedDictionary<string, string>>> tables,
        IEnumerable<string> schemaKeys,
        ref string errors)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var schema = schemaKeys as IReadOnlyCollection<string> ?? schemaKeys.ToList();
        foreach (var (language, table) in tables)
        {
            if (!CompareKeySets(schema, table.Keys, out var difference))
            {
                AppendKeyErrors(ref errors, difference, language);
            }
        }
    }

    /// <summary>True when both sequences hold the same keys the same number of times; <paramref name="difference"/> has the unequal counts.</summary>
    public static bool CompareKeySets(IEnumerable<string> first, IEnumerable<string> second, out OrderedDictionary<string, int> difference)
    {
        ArgumentNullException.ThrowIfNull(first);
        ArgumentNullException.ThrowIfNull(second);
        difference = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var key in first)
        {
            difference[key] = difference.GetValueOrDefault(key) + 1;
        }

        foreach (var key in second)
        {
            difference[key] = difference.GetValueOrDefault(key) - 1;
        }

        for (var i = difference.Count - 1; i >= 0; i--)
        {
            if (difference.GetAt(i).Value == 0)
            {
                difference.RemoveAt(i);
            }
        }

        return difference.Count == 0;
    }

    /// <summary>One line per key of <paramref name="difference"/>: below zero the file has it and the schema does not, above zero the reverse.</summary>
    public static void AppendKeyErrors(ref string errors, OrderedDictionary<string, int> difference, string language)
    {
        ArgumentNullException.ThrowIfNull(difference);
        var text = new StringBuilder(errors);
        foreach (var (key, count) in difference)
        {
            if (count < 0)
            {
                text.Append("Key \"").Append(key).Append("\" does not match the scheme.\r\n");
            }
            else if (count > 0)
            {
                text.Append("Key \"").Append(key).Append("\" not found in \"").Append(EnglishName(language)).Append("\" localization.\r\n");
            }
        }

        errors = text.ToString();
    }

    private static string EnglishName(string language)
    {
        try
        {
            return CultureInfo.GetCultureInfo(language, predefinedOnly: true).EnglishName;
        }
        catch (CultureNotFoundException)
        {
            return language;
        }
    }
}
