/*
 * Compares language tables with the key list at three levels: the validator alone, a facade
 * loading one file, and the check of all supported languages. A mismatch is reported as text with
 * one line per key, and the file stays usable.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Tests.Services.Localization;

public sealed class TableCheckTests
{
    private const string EnglishUs = "English (United States)";

    /// <summary>
    /// Each row holds schema keys, file keys and expected lines. In the second row A is listed
    /// twice but present once, so the second A is reported as not found. The third row shows that
    /// order does not matter.
    /// </summary>
    public static TheoryData<string[], string[], string[]> Differences => new()
    {
        { ["A", "B"], ["A", "C"], [$"Key \"B\" not found in \"{EnglishUs}\" localization.", "Key \"C\" does not match the scheme."] },
        { ["A", "A"], ["A"], [$"Key \"A\" not found in \"{EnglishUs}\" localization."] },
        { ["A", "B", "C"], ["C", "A", "B"], [] },
        { [], ["A", "B"], ["Key \"A\" does not match the scheme.", "Key \"B\" does not match the scheme."] },
    };

    [Theory]
    [MemberData(nameof(Differences))]
    public void Each_key_the_schema_and_a_file_do_not_share_is_one_line(string[] schema, string[] fileKeys, string[] lines)
    {
        // Keeps insertion order, so extra keys are reported in the order of the file, as the last
        // row expects.
        var table = new OrderedDictionary<string, string>();
        foreach (var k in fileKeys)
        {
            table[k] = k;
        }

        var errors = string.Empty;
        LocalizationSchemaValidator.Validate([new("en-US", table)], schema, ref errors);

        // Each line ends with a carriage return and line feed on every platform, and no
        // differences leave the string empty.
        Assert.Equal(string.Concat(lines.Select(l => l + "\r\n")), errors);
    }

    [Fact]
    public void Loading_a_file_that_misses_a_key_or_has_an_extra_one_logs_one_error_naming_the_file_and_the_keys_and_uses_it()
    {
        using var f = new LocalizationFixture().Schema("Ui.Play", "Ui.Next").Language("en-US", texts: [("Ui.Play", "PLAY"), ("Ui.Extra", "?")]);

        var facade = f.Facade();

        var error = Assert.Single(f.Logs.Entries, e => e.Type == LogType.Error);
        Assert.Equal(
            "localization/en-US.json does not match localization/schema.json:\r\n"
            + $"Key \"Ui.Next\" not found in \"{EnglishUs}\" localization.\r\nKey \"Ui.Extra\" does not match the scheme.\r\n",
            error.Message);
        // The error does not stop the text that is there from being served.
        Assert.Equal("PLAY", facade.GetText("Ui.Play"));
    }

    [Fact]
    public void Checking_every_language_names_a_missing_file_and_still_compares_the_others()
    {
        using var f = new LocalizationFixture().Schema("A")
            .Language("en-US", texts: ("A", "a"))
            .Language("fr-FR", texts: [("A", "a"), ("B", "b")]);

        var ok = f.Settings().ValidateLocalizations(f.Resources, f.Log);

        Assert.False(ok);
        // Word 3 of the message, counted from zero, is the code. Two of the six languages are
        // written, so four are named, in this order.
        Assert.Equal(
            ["es-ES", "it-IT", "pt-BR", "pl-PL"],
            f.Logs.Messages.Where(m => m.StartsWith("Localization json with ", StringComparison.Ordinal)).Select(m => m.Split(' ')[3]));
        // This check reports the mismatch as a warning, whereas loading the file logs an error.
        Assert.Contains(f.Logs.Entries, e => e.Type == LogType.Warning && e.Message.StartsWith("localization/fr-FR.json does not match", StringComparison.Ordinal)
            && e.Message.EndsWith("Key \"B\" does not match the scheme.\r\n", StringComparison.Ordinal));
    }

    [Fact]
    public void Matching_files_are_reported_as_validated()
    {
        using var f = new LocalizationFixture().Schema("A", "B");
        foreach (var code in LanguageCodeTable.SupportedCodes)
        {
            // B is written before A, against the key list's order, and must still pass.
            f.Language(code, texts: [("B", "b"), ("A", "a")]);
        }

        Assert.True(f.Settings().ValidateLocalizations(f.Resources, f.Log));
        // Exactly one message, so a clean check logs no other line.
        Assert.Equal(["Localizations validated"], f.Logs.Messages);
    }
}
