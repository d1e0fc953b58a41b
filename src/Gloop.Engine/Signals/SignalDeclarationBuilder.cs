namespace Gloop.Engine.Signals;

/// <summary>Options of a signal declaration.</summary>
public sealed class SignalDeclarationBuilder
{
    private readonly SignalDeclaration _declaration;

    internal SignalDeclarationBuilder(SignalDeclaration declaration)
    {
        _declaration = declaration;
    }

    /// <summary>Firing with no subscriber is fine (the default).</summary>
    public SignalDeclarationBuilder OptionalSubscribers()
    {
        _declaration.RequireSubscriber = false;
        return this;
    }

    /// <summary>Firing with no subscriber throws.</summary>
    public SignalDeclarationBuilder RequireSubscriber()
    {
        _declaration.RequireSubscriber = true;
        return this;
    }
}
