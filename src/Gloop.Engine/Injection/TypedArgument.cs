namespace Gloop.Engine.Injection;

/// <summary>An extra argument with the type it is matched by (a factory's declared argument type, or the value's own type).</summary>
internal readonly record struct TypedArgument(Type Type, object? Value);
