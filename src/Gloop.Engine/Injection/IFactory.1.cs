namespace Gloop.Engine.Injection;

/// <summary>Makes a new <typeparamref name="TProduct"/> from one run-time argument on each call.</summary>
public interface IFactory<in TArg, out TProduct>
{
    TProduct Create(TArg arg);
}
