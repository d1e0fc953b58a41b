using System.Globalization;
using Gloop.Engine.Signals;
using Gloop.Engine.UI;

namespace Gloop.Game.Services.Localization;

/// <summary>Every text a player reads, in the player's language.</summary>
internal interface ILocalizationService
{
    /// <summary>Raised, without arguments, after every change of language; bound texts are already refreshed.</summary>
    event Action CultureChanged;

    CultureInfo GetCulture();

    /// <summary>Switches the language and re-renders every bound text.</summary>
    void SetCulture(CultureInfo language);

    /// <summary>The text of <paramref name="key"/> in the current language; a missing key logs and gives the key itself.</summary>
    string GetText(string key);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>; only the current language is loaded.</summary>
    string GetText(CultureInfo language, string key);

    /// <summary>A dialog's texts, or null when one of its four keys is missing from the current language.</summary>
    SystemMobileMessage? GetSystemMessage(SystemMessageKeys keys);

    /// <summary>Forgets the text's binding; false when it had none.</summary>
    bool UnbindText(Text text);

    /// <summary>
    /// Shows the key's text now and after every change of language, until the text is bound again, unbound or
    /// <paramref name="owner"/> (what holds the text: its screen, view or component) is released.
    /// </summary>
    void BindText(Subscriptions owner, Text text, string key);

    /// <summary>Like <see cref="BindText(Subscriptions, Text, string)"/>, the text's placeholders filled with <paramref name="values"/> in order.</summary>
    void BindText(Subscriptions owner, Text text, string key, params IReadOnlyList<object?> values);

    /// <summary>Like <see cref="BindText(Subscriptions, Text, string)"/>, the placeholders filled with the texts of <paramref name="argumentKeys"/>.</summary>
    void BindTextWithKeys(Subscriptions owner, Text text, string key, params IReadOnlyList<string> argumentKeys);
}
