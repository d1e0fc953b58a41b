namespace Gloop.Engine.Signals;

/// <summary>One declared signal type on one bus, with its subscribers in subscription order.</summary>
internal sealed class SignalDeclaration
{
    public SignalDeclaration(Type signalType, SignalBus owner)
    {
        SignalType = signalType;
        Owner = owner;
    }

    public Type SignalType { get; }

    public SignalBus Owner { get; }

    public bool RequireSubscriber { get; set; }

    public List<Subscription> Subscribers { get; } = [];

    /// <summary>The payload shared by parameterless fires (a signal without fields carries nothing but its type).</summary>
    public object? DefaultPayload { get; set; }

    public int IndexOf(Delegate handler)
    {
        for (var i = 0; i < Subscribers.Count; i++)
        {
            if (Subscribers[i].Handler.Equals(handler))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A handler and the bus it was subscribed through (which removes it at its teardown).</summary>
    public readonly record struct Subscription(Delegate Handler, SignalBus Bus);
}
