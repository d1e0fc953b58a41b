namespace Gloop.Game.App.Flow.States;

/// <summary>A (state, trigger) pair that compares and hashes by value, so a key built afresh finds the table entry.</summary>
internal class StateTransitionKey<T, TU>
    where T : struct, Enum
    where TU : struct, Enum
{
    private readonly T state;
    private readonly TU trigger;

    public StateTransitionKey(T state, TU trigger)
    {
        this.state = state;
        this.trigger = trigger;
    }

    public override bool Equals(object? obj)
    {
        if (obj is null)
        {
            return false;
        }

        // Comparing with a foreign type is a programming error, not a miss.
        var other = (StateTransitionKey<T, TU>)obj;
        var sameState = EqualityComparer<T>.Default.Equals(state, other.state);
        var sameTrigger = EqualityComparer<TU>.Default.Equals(trigger, other.trigger);
        return sameState & sameTrigger;
    }

    // An enumeration hashes as its underlying integer.
    public override int GetHashCode() =>
        unchecked((EqualityComparer<T>.Default.GetHashCode(state) + EqualityComparer<TU>.Default.GetHashCode(trigger)) * 31 + 17);
}
