/*
 * Checks how the localization facade keeps UI texts in step with the current language: binding
 * renders a text at once, and a culture change renders the bound ones again. A test takes a facade
 * from the two-language fixture, binds Text components under a Subscriptions owner, calls
 * SetCulture, and then reads the rendered values, the Bindings map or the captured log. xUnit
 * builds a new instance of the class for each test, so the world, the owner and the fixture start
 * fresh every time.
 */
using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Signals;
using Gloop.Engine.UI;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Tests.Services.Localization;

public sealed class TextBindingTests : IDisposable
{
    private static readonly CultureInfo Spanish = CultureInfo.GetCultureInfo("es-ES");

    private readonly GameWorld _world = new(new GameLog());
    private readonly Subscriptions _owner = new();
    /// <summary>
    /// "Broken" has the same unclosed brace in both languages, so formatting it fails before and
    /// after a switch. The other keys differ between the languages, which makes a missed refresh
    /// visible.
    /// </summary>
    private readonly LocalizationFixture _f = new LocalizationFixture()
        .Schema("Ui.Play", "General.LevelNumber", "Ui.Toast.LinkFailed", "Ui.Settings.Privacy", "Broken")
        .Language("en-US", texts: [("Ui.Play", "PLAY"), ("General.LevelNumber", "Level {0}"), ("Ui.Toast.LinkFailed", "Couldn't open {0}"), ("Ui.Settings.Privacy", "Privacy policy"), ("Broken", "50% {off")])
        .Language("es-ES", texts: [("Ui.Play", "JUGAR"), ("General.LevelNumber", "Nivel {0}"), ("Ui.Toast.LinkFailed", "No se pudo abrir {0}"), ("Ui.Settings.Privacy", "Política de privacidad"), ("Broken", "50% {off")]);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// A separate GameObject per text lets a test destroy one without touching the others.
    /// </summary>
    private Text NewText() => new GameObject("Label", _world, rectTransform: true).AddComponent<Text>();

    [Fact]
    public void The_three_forms_render_now_and_again_after_the_language_changes()
    {
        var facade = _f.Facade();
        var plain = NewText();
        var value = NewText();
        var keys = NewText();
        facade.BindText(_owner, plain, "Ui.Play");
        facade.BindText(_owner, value, "General.LevelNumber", 7);
        // The arguments here are keys themselves and are looked up before they fill the pattern:
        // "Ui.Settings.Privacy" becomes "Privacy policy", which then replaces {0} in "Couldn't
        // open {0}".
        facade.BindTextWithKeys(_owner, keys, "Ui.Toast.LinkFailed", "Ui.Settings.Privacy");
        Assert.Equal(["PLAY", "Level 7", "Couldn't open Privacy policy"], new[] { plain.Value, value.Value, keys.Value });

        // Counts the event, because the assertion inside the handler would prove nothing if the
        // handler never ran.
        var heard = 0;
        facade.CultureChanged += () =>
        {
            heard++;
            Assert.Equal("JUGAR", plain.Value); // the facade's own refresh runs first
        };
        facade.SetCulture(Spanish);

        Assert.Equal(1, heard);
        Assert.Equal(["JUGAR", "Nivel 7", "No se pudo abrir Política de privacidad"], new[] { plain.Value, value.Value, keys.Value });
    }

    [Fact]
    public void Binding_again_replaces_unbinding_stops_the_refresh_and_an_unknown_text_unbinds_nothing()
    {
        var facade = _f.Facade();
        var text = NewText();
        facade.BindText(_owner, text, "Ui.Play");
        // Bindings is keyed by text, so the second key takes the place of the first and the count
        // stays at one.
        facade.BindText(_owner, text, "General.LevelNumber", 3);
        Assert.Equal("Level 3", text.Value);
        Assert.Single(facade.Bindings);

        // A text that was never bound answers false and leaves the real binding alone, which the
        // true on the next call confirms.
        Assert.False(facade.UnbindText(NewText()));
        Assert.True(facade.UnbindText(text));
        facade.SetCulture(Spanish);

        // Unbinding does not clear the label: it keeps its last rendered English value although
        // the language is now Spanish.
        Assert.Equal("Level 3", text.Value);
        Assert.Empty(facade.Bindings);
    }

    [Fact]
    public void A_refresh_drops_destroyed_texts_with_one_warning_and_renders_the_rest()
    {
        var facade = _f.Facade();
        var kept = NewText();
        var gone = new[] { NewText(), NewText() };
        facade.BindText(_owner, kept, "Ui.Play");
        // These bindings are left in place when their objects are destroyed, so that the refresh
        // has something stale to find.
        foreach (var t in gone)
        {
            facade.BindText(_owner, t, "Ui.Play");
            GameObject.Destroy(t.GameObject);
        }

        _world.Step(0.016f);
        facade.SetCulture(Spanish);

        // Two texts are gone but one line is expected: the warning belongs to the refresh, not to
        // each text.
        Assert.Single(_f.Logs.Messages, m => m == "LocalizationFacade: Some destroyed texts not unbinded! Automatic cleanup...");
        Assert.Equal([kept], facade.Bindings.Keys);
        Assert.Equal("JUGAR", kept.Value);
    }

    [Fact]
    public void Text_that_cannot_be_formatted_shows_as_written_and_surplus_values_are_ignored()
    {
        var facade = _f.Facade();
        var broken = NewText();
        var surplus = NewText();

        facade.BindText(_owner, broken, "Broken", 1);
        // "PLAY" has no placeholder, so 1 and 2 have nowhere to go and must not cause an error.
        facade.BindText(_owner, surplus, "Ui.Play", 1, 2);
        facade.SetCulture(Spanish);

        Assert.Equal("50% {off", broken.Value);
        Assert.Equal("JUGAR", surplus.Value);
        Assert.Contains(_f.Logs.Entries, e => e.Type == LogType.Error && e.Message.Contains("50% {off", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_key_is_logged_and_shows_the_key_and_only_the_current_language_is_held()
    {
        var facade = _f.Facade();
        var text = NewText();
        facade.BindTextWithKeys(_owner, text, "Ui.Toast.LinkFailed", "Ui.Nowhere");
        Assert.Equal("Couldn't open Ui.Nowhere", text.Value);

        facade.SetCulture(Spanish);

        // English does define this key, yet after the switch its texts are no longer held, so the
        // lookup misses and answers with the key itself.
        Assert.Equal("Ui.Play", facade.GetText(CultureInfo.GetCultureInfo("en-US"), "Ui.Play"));
        // The binding misses the key once and the refresh after SetCulture misses it again, hence
        // two lines.
        Assert.Equal(2, _f.Logs.Messages.Count(m => m == "KEY NOT FOUND Ui.Nowhere"));
        Assert.Contains("KEY NOT FOUND Ui.Play", _f.Logs.Messages);
    }

    [Fact]
    public void A_language_without_its_own_file_reads_the_default_file_under_its_own_name()
    {
        var settings = _f.Settings();
        var facade = _f.Facade("Italian", settings);

        Assert.Equal("it-IT", facade.GetCulture().Name);
        Assert.Equal("PLAY", facade.GetText("Ui.Play"));
        // Asking for Italian alone leaves two parsed entries: the default file's own and the one
        // registered as it-IT.
        Assert.Equal(["en-US", "it-IT"], settings.LocalizationsParsed.Keys.Order());
    }

    [Fact]
    public void A_component_binds_each_of_its_texts_with_the_word_hello()
    {
        var facade = _f.Facade();
        var component = new GameObject("Texts", _world).AddComponent<TextLocalizationComponent>();
        var play = NewText();
        var level = NewText();
        component.keyToText["Ui.Play"] = play;
        component.keyToText["General.LevelNumber"] = level;

        // The bindings are made here from keyToText, so the map has to be filled beforehand.
        component.Construct(facade);

        // "hello" is passed as the format value: it fills {0} in "Level {0}" and is surplus for
        // "PLAY".
        Assert.Equal(["PLAY", "Level hello"], new[] { play.Value, level.Value });
        Assert.Equal([play, level], facade.Bindings.Keys);

        // Its texts go with it, so the scene it stood in is not kept by the facade after it unloads.
        GameObject.Destroy(component.GameObject);
        Assert.Empty(facade.Bindings);
    }

    [Fact]
    public void Releasing_the_owner_unbinds_its_texts_once_however_often_they_were_bound_and_leaves_the_others()
    {
        var facade = _f.Facade();
        var screen = new Subscriptions();
        var counter = NewText();
        var label = NewText();
        var other = NewText();
        // Twenty bindings of one text must leave a single entry with the owner. Together with the
        // label that makes a count of 2, not 21.
        for (var level = 1; level <= 20; level++)
        {
            facade.BindText(screen, counter, "General.LevelNumber", level);
        }

        facade.BindText(screen, label, "Ui.Play");
        facade.BindText(_owner, other, "Ui.Play");
        Assert.Equal(2, screen.Count);

        screen.Release();
        // The switch shows who is still bound: the released texts keep "Level 20" and "PLAY", and
        // the one held by the other owner turns Spanish.
        facade.SetCulture(Spanish);

        Assert.Equal([other], facade.Bindings.Keys);
        Assert.Equal(["Level 20", "PLAY", "JUGAR"], new[] { counter.Value, label.Value, other.Value });
        Assert.DoesNotContain(_f.Logs.Messages, m => m.StartsWith("LocalizationFacade", StringComparison.Ordinal));
    }
}
