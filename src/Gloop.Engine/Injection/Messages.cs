/*
 * Words the errors for a contract with no binding or with several, both using one phrase for who
 * needed it.
 */
namespace Gloop.Engine.Injection;

/// <summary>The wording of resolution errors, shared by resolution and validation so both read the same.</summary>
internal static class Messages
{
    public static string NotFound(Type contract, Type? consumer, string? member, DiContainer where) =>
        $"No binding for '{TypeNames.Of(contract)}' {Needed(consumer, member)} in container '{where}'.";

    /// <summary>
    /// matches must not be empty: the container named first is the owner of its first entry, which
    /// can differ from the one where the lookup began.
    /// </summary>
    public static string Ambiguous(Type contract, Type? consumer, string? member, DiContainer where, List<Binding> matches) =>
        $"{matches.Count} bindings of '{TypeNames.Of(contract)}' match {Needed(consumer, member)} in container '{matches[0].Owner}' " +
        $"(looked up from '{where}'): {string.Join("; ", matches.Select(m => m.Describe()))}.";

    private static string Needed(Type? consumer, string? member) =>
        consumer is null ? "(resolved directly)"
        : member is null ? $"needed by '{TypeNames.Of(consumer)}'"
        : $"needed by '{TypeNames.Of(consumer)}' (parameter '{member}')";
}
