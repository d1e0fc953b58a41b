/*
 * Checks the real content folder instead of written samples: the files must match the key list,
 * the key list must match English, and the keys named in code must exist. Each text must also
 * carry the same placeholders as its English one. Content and settings are loaded once and shared
 * by the tests, which only read them.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Boot;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Tests.Services.Localization;

/// <summary>The language files the game ships: complete, consistent, and safe to format.</summary>
public sealed partial class ShippedLanguageFilesTests
{
    private static readonly ContentResources Content = new(GameContent.DefaultRoot);
    private static readonly LocalizationSettings Settings = GameContent.Load(GameContent.DefaultRoot, new GameLog()).Services.LocalizationSettings;

    public static TheoryData<string> Codes => [.. LanguageCodeTable.SupportedCodes];

    [Fact]
    public void Every_shipped_language_has_a_file_that_matches_the_key_list()
    {
        var log = new GameLog();
        var logs = new CaptureLogSink();
        log.AddSink(logs, gated: false);

        // The captured messages become the failure text, so a failing run names the keys at fault.
        Assert.True(Settings.ValidateLocalizations(Content, log), string.Join("\n", logs.Messages));
    }

    [Fact]
    public void The_key_list_is_the_english_file_s_keys_in_its_order()
    {
        var schema = LocalizationJsonSchema.ParseSchemaKeys(Content.ReadText(Settings.LocalizationsSchema)!);
        var english = LocalizationJsonSchema.Parse(Content.ReadText(Settings.DefaultCultureInfoLocalizationPath)!);

        // Compared as a sequence, so the same keys in another order fail.
        Assert.Equal(english.Data.Keys, schema);
    }

    [Fact]
    public void Every_key_the_code_names_is_in_the_key_list()
    {
        var schema = LocalizationJsonSchema.ParseSchemaKeys(Content.ReadText(Settings.LocalizationsSchema)!).ToHashSet();
        // The last two keys are added by hand because the two key classes are the only ones
        // searched.
        var named = KeysOf(typeof(LocalizationKeys)).Concat(KeysOf(typeof(UiTextKeys))).Append("Time.Seconds").Append("Application.ShareScore").ToList();

        Assert.NotEmpty(named);
        Assert.DoesNotContain(named, k => !schema.Contains(k));
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void A_file_names_its_own_language_and_every_text_formats_with_its_placeholders_only(string code)
    {
        var file = LocalizationJsonSchema.Parse(Content.ReadText(Settings.CurrentCultureInfoLocalizationPaths[code])!);
        var english = LocalizationJsonSchema.Parse(Content.ReadText(Settings.DefaultCultureInfoLocalizationPath)!);

        Assert.Equal(code, file.Lang);
        foreach (var (key, text) in file.Data)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code}: {key} is empty");
            // Compared sorted, with repeats: "{1} of {0}" matches "{0} of {1}", but using {0}
            // twice does not match using it once.
            Assert.Equal(Placeholders(english.Data[key]), Placeholders(text));
            // Once the plain placeholders are removed no brace may remain. "{0:N1}" fails, as the
            // pattern takes digits only.
            Assert.DoesNotContain(PlaceholderPattern().Replace(text, ""), c => c is '{' or '}');
        }
    }

    /// <summary>
    /// Reads public static fields, constants included, and goes down into public nested classes. A
    /// string gives one key, a message its four, and other field types none.
    /// </summary>
    private static IEnumerable<string> KeysOf(Type holder) =>
        holder.GetFields(BindingFlags.Public | BindingFlags.Static)
            .SelectMany(f => f.GetValue(null) switch
            {
                string s => [s],
                SystemMessageKeys m => new[] { m.TitleKey, m.DescriptionKey, m.OkButtonKey, m.NoButtonKey },
                _ => [],
            })
            .Concat(holder.GetNestedTypes().SelectMany(KeysOf));

    private static string[] Placeholders(string text) => [.. PlaceholderPattern().Matches(text).Select(m => m.Value).Order()];

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();
}
