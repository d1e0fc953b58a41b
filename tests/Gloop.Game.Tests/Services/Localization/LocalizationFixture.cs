/*
 * Writes a key list and language files into a temporary folder and builds settings and a facade
 * over them, with log messages captured in Logs. Schema, Language and Raw return the fixture so
 * calls can be chained, and they have to come before Facade, which is to find the files in place.
 * Dispose removes the need for any cleanup in the tests.
 */
using System.Text.Json;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Localization;
using Gloop.Testing;

namespace Gloop.Game.Tests.Services.Localization;

/// <summary>A content folder of language files written by the test, and a facade over it.</summary>
internal sealed class LocalizationFixture : IDisposable
{
    private readonly TempDataFolder _folder = new();
    /// <summary>
    /// Maps a language code to its file. Only codes listed here are known to the settings, so a
    /// language left out counts as missing.
    /// </summary>
    private readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);

    public LocalizationFixture()
    {
        // Attached before any facade exists, so messages from its construction are captured too.
        Log.AddSink(Logs, gated: false);
        Directory.CreateDirectory(Path.Combine(_folder.Path, "localization"));
    }

    public GameLog Log { get; } = new();

    public CaptureLogSink Logs { get; } = new();

    public ContentResources Resources => new(_folder.Path);

    public LocalizationFixture Schema(params string[] keys)
    {
        Write("localization/schema.json", JsonSerializer.Serialize(new { data = keys }));
        return this;
    }

    /// <summary>Writes a language file and lists it under <paramref name="code"/> (its "lang" is <paramref name="lang"/>, the code unless given).</summary>
    public LocalizationFixture Language(string code, string? lang = null, params (string Key, string Text)[] texts)
    {
        var path = $"localization/{code}.json";
        // ToDictionary throws on a repeated key, so duplicate keys in a file need Raw.
        Write(path, JsonSerializer.Serialize(new { lang = lang ?? code, data = texts.ToDictionary(t => t.Key, t => t.Text) }));
        _paths[code] = path;
        return this;
    }

    /// <summary>
    /// Writes the text unchanged, which allows content that Language could not produce, such as
    /// broken JSON.
    /// </summary>
    public LocalizationFixture Raw(string code, string text)
    {
        var path = $"localization/{code}.json";
        Write(path, text);
        _paths[code] = path;
        return this;
    }

    public LocalizationSettings Settings(string defaultPath = "localization/en-US.json") => new()
    {
        CurrentCultureInfoLocalizationPaths = new CultureInfoLocalizationPaths(_paths),
        DefaultCultureInfoLocalizationPath = defaultPath,
    };

    public LocalizationFacade Facade(string systemLanguage = "English", LocalizationSettings? settings = null) =>
        new(settings ?? Settings(), new SystemLanguage(systemLanguage), Resources, Log);

    public void Dispose() => _folder.Dispose();

    private void Write(string relative, string text)
    {
        var full = Path.Combine(_folder.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }
}
