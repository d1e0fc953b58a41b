namespace Gloop.Engine.Injection;

/// <summary>Makes a new <typeparamref name="TProduct"/> from two run-time arguments on each call.</summary>
public interface IFactory<in TArg1, in TArg2, out TProduct>
{
    TProduct Create(TArg1 arg1, TArg2 arg2);
}
