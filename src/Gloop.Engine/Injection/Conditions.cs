/*
 * Sets the consumer types that Binding.Matches tests, once per binding.
 */
namespace Gloop.Engine.Injection;

internal static class Conditions
{
    public static void Set(Binding b, Type[] consumers)
    {
        ArgumentNullException.ThrowIfNull(consumers);
        if (consumers.Length == 0)
        {
            throw new ArgumentException("Give at least one consumer type.", nameof(consumers));
        }

        if (b.InjectedInto is not null)
        {
            throw new InjectionException($"Binding {b.Describe()} already has a condition.");
        }

        // Copied so that later changes to the caller's array cannot alter the condition.
        b.InjectedInto = [.. consumers];
    }
}
