/*
 * Resolves text keys in the table that LocalizationSettings holds for the current culture and
 * rewrites the bound Text objects when that culture changes. The constructor chooses a culture and
 * loads its table, so lookups work from then on. SetCulture stores the new culture, reloads the
 * table and raises CultureChanged, in that order, because rendering reads both the culture and the
 * table. The bind methods all go through Bind, which records the binding, ties its removal to the
 * owner and renders at once.
 */
using System.Globalization;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Signals;
using Gloop.Engine.UI;

namespace Gloop.Game.Services.Localization;

/// <summary>
/// The localization service: picks the language from the system's once at start, holds that language's table,
/// and keeps bound text objects in step with it. A binding is handed to its owner's subscriptions, so a text goes
/// with the screen that holds it and no unloaded scene stays reachable through the facade.
/// </summary>
internal sealed class LocalizationFacade : ILocalizationService
{
    /// <summary>
    /// Captures nothing, so one delegate serves all bindings; the facade and the text arrive as
    /// arguments.
    /// </summary>
    private static readonly Action<LocalizationFacade, Text> Unbind = static (facade, text) => facade.UnbindText(text);

    private readonly LocalizationSettings _settings;
    private readonly ContentResources _resources;
    private readonly GameLog _log;
    /// <summary>
    /// Keyed by object identity, so two texts with equal content keep separate bindings. Binding a
    /// text again replaces its entry but keeps its place in the order.
    /// </summary>
    private readonly OrderedDictionary<Text, TextBinding> _bindings = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list for RefreshBoundTexts, empty between calls.
    /// </summary>
    private readonly List<Text> _destroyed = [];
    private CultureInfo _culture;

    public LocalizationFacade(LocalizationSettings settings, SystemLanguage systemLanguage, ContentResources resources, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(systemLanguage);
        _settings = settings;
        _resources = resources;
        _log = log;

        var culture = GameUtils.GetCurrentCultureInfo(LanguageCodeTable.CodeBySystemLanguage, systemLanguage);
        // A known culture can still be one without a language file: "Russian" gives ru-RU, which
        // is not in SupportedCodes, so en-US is used.
        _culture = LanguageCodeTable.SupportedCodes.Contains(culture.Name, StringComparer.Ordinal)
            ? culture
            : CultureInfo.GetCultureInfo(LanguageCodeTable.DefaultCode);
        _settings.LoadCulture(_culture, _resources, _log);
        // Subscribed before any outside handler can be, so bound texts refresh first. It also
        // keeps the event non-null, which lets SetCulture invoke it unchecked.
        CultureChanged += RefreshBoundTexts;
    }

    public event Action CultureChanged;

    /// <summary>Bound text objects, in binding order.</summary>
    public IReadOnlyDictionary<Text, TextBinding> Bindings => _bindings;

    /// <summary>
    /// Read afresh at each lookup; LoadCulture clears and refills the dictionary behind it.
    /// </summary>
    private IReadOnlyDictionary<string, OrderedDictionary<string, string>> Table => _settings.LocalizationsParsed;

    public CultureInfo GetCulture() => _culture;

    public void SetCulture(CultureInfo language)
    {
        ArgumentNullException.ThrowIfNull(language);
        _culture = language;
        _settings.LoadCulture(language, _resources, _log);
        CultureChanged.Invoke();
    }

    public string GetText(string key) => GetText(_culture, key);

    public string GetText(CultureInfo language, string key)
    {
        ArgumentNullException.ThrowIfNull(language);
        ArgumentNullException.ThrowIfNull(key);
        // A language that is not loaded ends like a missing key: with only es-ES loaded, asking
        // for fr-FR logs and returns the key.
        if (Table.TryGetValue(language.Name, out var table) && table.TryGetValue(key, out var text))
        {
            return text;
        }

        _log.Info("KEY NOT FOUND " + key);
        return key;
    }

    public SystemMobileMessage? GetSystemMessage(SystemMessageKeys keys)
    {
        // Looks in the table directly because GetText would return the key for a missing text, and
        // the dialog would show it instead of being dropped.
        if (!Table.TryGetValue(_culture.Name, out var table)
            || !table.TryGetValue(keys.TitleKey, out var title)
            || !table.TryGetValue(keys.DescriptionKey, out var description)
            || !table.TryGetValue(keys.OkButtonKey, out var ok)
            || !table.TryGetValue(keys.NoButtonKey, out var no))
        {
            return null;
        }

        return new SystemMobileMessage
        {
            Title = title,
            Description = description,
            DescriptionMarker = string.Empty,
            ActionButtons = new OrderedDictionary<string, string> { ["Ok"] = ok, ["No"] = no },
        };
    }

    public bool UnbindText(Text text) => _bindings.Remove(text);

    public void BindText(Subscriptions owner, Text text, string key) => Bind(owner, text, TextBinding.Plain(key));

    public void BindText(Subscriptions owner, Text text, string key, params IReadOnlyList<object?> values) =>
        Bind(owner, text, TextBinding.WithValues(key, values));

    public void BindTextWithKeys(Subscriptions owner, Text text, string key, params IReadOnlyList<string> argumentKeys) =>
        Bind(owner, text, TextBinding.WithKeys(key, argumentKeys));

    private void Bind(Subscriptions owner, Text text, TextBinding binding)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(binding.Key);
        _bindings[text] = binding;
        owner.AddOnce(this, text, Unbind);
        Render(text, binding);
    }

    private void RefreshBoundTexts()
    {
        // Removing an entry while enumerating would throw, so destroyed texts are collected here
        // and removed after the loop.
        foreach (var (text, binding) in _bindings)
        {
            if (text.IsDestroyed)
            {
                _destroyed.Add(text);
            }
            else
            {
                Render(text, binding);
            }
        }

        if (_destroyed.Count == 0)
        {
            return;
        }

        _log.Warning("LocalizationFacade: Some destroyed texts not unbinded! Automatic cleanup...");
        foreach (var text in _destroyed)
        {
            _bindings.Remove(text);
        }

        _destroyed.Clear();
    }

    private void Render(Text text, TextBinding binding)
    {
        var format = GetText(binding.Key);
        // Without arguments the text skips formatting, so braces in it appear literally.
        if (!binding.HasArguments)
        {
            text.Value = format;
            return;
        }

        object?[] args;
        if (binding.ArgumentsAreKeys)
        {
            // Argument keys are looked up at each render, so they change language together with
            // the text around them.
            var keys = binding.ArgumentKeys ?? [];
            args = new object?[keys.Count];
            for (var i = 0; i < args.Length; i++)
            {
                args[i] = GetText(keys[i]);
            }
        }
        else
        {
            args = [.. binding.Values ?? []];
        }

        // Values follow the current culture: 1.5 in "{0}" reads "1,5" under es-ES. Too few
        // arguments leave the text unformatted and log an error.
        text.Value = LocalizedFormat.Format(format, _culture, _log, args);
    }
}
