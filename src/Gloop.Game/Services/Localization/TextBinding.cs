namespace Gloop.Game.Services.Localization;

/// <summary>How one text object is filled: a key alone, a key with values, or a key with the texts of other keys.</summary>
internal readonly record struct TextBinding(
    string Key,
    bool HasArguments,
    bool ArgumentsAreKeys,
    IReadOnlyList<object?>? Values,
    IReadOnlyList<string>? ArgumentKeys)
{
    public static TextBinding Plain(string key) => new(key, false, false, null, null);

    public static TextBinding WithValues(string key, IReadOnlyList<object?> values) => new(key, true, false, values, null);

    public static TextBinding WithKeys(string key, IReadOnlyList<string> argumentKeys) => new(key, true, true, null, argumentKeys);
}
