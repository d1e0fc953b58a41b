namespace Gloop.Engine.Injection;

internal enum ContainerState
{
    /// <summary>Installers run; bindings may be added.</summary>
    Installing,

    /// <summary>Bindings are closed; eager objects and the scene are being built.</summary>
    Composing,
    Started,
    Disposed,
}
