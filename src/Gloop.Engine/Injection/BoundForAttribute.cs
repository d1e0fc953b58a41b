namespace Gloop.Engine.Injection;

/// <summary>A settings file's record that only these consumers receive.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class BoundForAttribute : Attribute
{
    public BoundForAttribute(params Type[] consumers)
    {
        Consumers = consumers;
    }

    public Type[] Consumers { get; }
}
