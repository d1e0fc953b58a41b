namespace Gloop.Engine.Injection;

/// <summary>Makes a new <typeparamref name="TProduct"/> on each call.</summary>
public interface IFactory<out TProduct>
{
    TProduct Create();
}
