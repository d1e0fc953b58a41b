using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Input;
using Gloop.Engine.Routines;
using Gloop.Engine.Signals;
using Gloop.Engine.Tweens;

namespace Gloop.Engine.Injection;

/// <summary>
/// A dependency-injection container: bindings made by installers, resolved local first and then up the
/// parent chain (a child binding shadows its parent's). One project container lives for the run, one child
/// per loaded scene, and one per object subtree that carries a <see cref="ComponentInstaller"/>.
/// Resolving and instantiating are for installers, factories and the scene system; game objects receive
/// what they need through constructors and <see cref="InjectAttribute"/> methods.
/// </summary>
public sealed partial class DiContainer : IDisposable
{
    private readonly Dictionary<Type, List<Binding>> _bindings = [];
    private readonly List<Binding> _ordered = [];
    private readonly List<IDisposable> _disposables = [];
    private readonly List<object> _ticking = [];
    private readonly ResolutionPath _path;
    private readonly bool _ownsBus;
    private ContainerState _state;

    /// <summary>
    /// Creates a project (root) container whose new objects go to the persistent scene. It binds the world's
    /// services: <see cref="GameWorld"/>, <see cref="GameTime"/>, <see cref="GameLog"/>, <see cref="InputState"/>,
    /// <see cref="ScreenInfo"/>, <see cref="DisplaySettings"/>, <see cref="SceneManager"/>, <see cref="RoutineRunner"/>, <see cref="TweenEngine"/>
    /// and <see cref="MainThreadDispatcher"/>, plus itself and its <see cref="SignalBus"/>.
    /// </summary>
    public DiContainer(GameWorld world, string name = "Project")
    {
        ArgumentNullException.ThrowIfNull(world);
        World = world;
        Name = name;
        Scene = world.Scenes.Persistent;
        _path = new ResolutionPath();
        Signals = new SignalBus(null, world.Log, name);
        _ownsBus = true;
        BindSelf();
        BindBuiltIn(world);
        BindBuiltIn(world.Time);
        BindBuiltIn(world.Log);
        BindBuiltIn(world.Input);
        BindBuiltIn(world.Screen);
        BindBuiltIn(world.Display);
        BindBuiltIn(world.Scenes);
        BindBuiltIn(world.Routines);
        BindBuiltIn(world.Tweens);
        BindBuiltIn(world.Dispatcher);
    }

    private DiContainer(DiContainer parent, string name, Scene scene, GameObject? subtreeRoot)
    {
        Parent = parent;
        World = parent.World;
        Name = name;
        Scene = scene;
        SubtreeRoot = subtreeRoot;
        _path = parent._path;

        // Subtree containers speak through their scene's bus; scene containers get their own, which sees its parents' signals.
        _ownsBus = subtreeRoot is null;
        Signals = _ownsBus ? new SignalBus(parent.Signals, World.Log, name) : parent.Signals;
        BindSelf();
    }

    public string Name { get; }

    public DiContainer? Parent { get; }

    public GameWorld World { get; }

    /// <summary>Where objects made by this container's bindings and factories are created.</summary>
    public Scene Scene { get; }

    /// <summary>The object whose subtree this container owns, for subtree containers.</summary>
    public GameObject? SubtreeRoot { get; }

    /// <summary>The signal bus that this container's objects receive.</summary>
    public SignalBus Signals { get; }

    /// <summary>True once <see cref="Start"/> (or the scene system) has created the eager objects and called Initialize.</summary>
    public bool IsStarted => _state == ContainerState.Started;

    public bool IsDisposed => _state == ContainerState.Disposed;

    internal ResolutionPath Path => _path;

    /// <summary>Creates a child container with its own signal bus (a child of this container's bus).</summary>
    public DiContainer CreateChild(string name, Scene? scene = null) => new(this, name, scene ?? Scene, null);

    /// <summary>Creates the container of an object subtree: it shares this container's bus and searches only the subtree.</summary>
    internal DiContainer CreateSubtreeChild(GameObject root) => new(this, root.Name, root.Scene, root);

    /// <summary>Binds <typeparamref name="TContract"/>; without <c>To</c> the contract is its own concrete class.</summary>
    public BindingBuilder<TContract> Bind<TContract>() => new(AddBinding([typeof(TContract)]));

    /// <summary>Binds one object under two contracts.</summary>
    public BindingBuilder<object> Bind<TContract1, TContract2>() => new(AddBinding([typeof(TContract1), typeof(TContract2)]));

    /// <summary>Binds one object under three contracts.</summary>
    public BindingBuilder<object> Bind<TContract1, TContract2, TContract3>() =>
        new(AddBinding([typeof(TContract1), typeof(TContract2), typeof(TContract3)]));

    /// <summary>Binds one object under the given contracts (only those: not its own type unless listed).</summary>
    public BindingBuilder<object> Bind(params Type[] contracts)
    {
        ArgumentNullException.ThrowIfNull(contracts);
        if (contracts.Length == 0)
        {
            throw new ArgumentException("Give at least one contract.", nameof(contracts));
        }

        return new(AddBinding([.. contracts]));
    }

    /// <summary>
    /// Removes every binding of this container that serves <typeparamref name="TContract"/>, under all its contracts,
    /// while the container still takes bindings: how a test or a debug tool puts its own service in one's place.
    /// </summary>
    public void Unbind<TContract>()
    {
        EnsureInstalling();
        if (!_bindings.TryGetValue(typeof(TContract), out var removed))
        {
            return;
        }

        foreach (var b in removed.ToArray())
        {
            _ordered.Remove(b);
            foreach (var c in b.Contracts)
            {
                if (_bindings.TryGetValue(c, out var list))
                {
                    list.Remove(b);
                    if (list.Count == 0)
                    {
                        _bindings.Remove(c);
                    }
                }
            }
        }
    }

    /// <summary>Binds <typeparamref name="T"/> under every interface it implements (not under its own type).</summary>
    public BindingBuilder<T> BindInterfacesTo<T>()
    {
        var interfaces = typeof(T).GetInterfaces();
        if (interfaces.Length == 0)
        {
            throw new InjectionException($"'{TypeNames.Of(typeof(T))}' implements no interface; bind it with Bind<T>().");
        }

        var b = AddBinding(interfaces);
        SetConcrete(b, typeof(T));
        return new(b);
    }

    /// <summary>Binds <typeparamref name="T"/> under every interface it implements and under its own type.</summary>
    public BindingBuilder<T> BindInterfacesAndSelfTo<T>()
    {
        var b = AddBinding([.. typeof(T).GetInterfaces(), typeof(T)]);
        SetConcrete(b, typeof(T));
        return new(b);
    }

    /// <summary>Binds an existing object under its static type.</summary>
    public BindingBuilder<T> BindInstance<T>(T instance) => Bind<T>().FromInstance(instance);

    /// <summary>Binds a factory with no run-time argument. Each <c>Create</c> makes a new product.</summary>
    public FactoryBindingBuilder<TProduct> BindFactory<TProduct, TFactory>()
        where TFactory : PlaceholderFactory<TProduct> => AddFactory<TProduct>(typeof(TFactory), []);

    /// <summary>Binds a factory with one run-time argument, which fills the product's parameter of its type.</summary>
    public FactoryBindingBuilder<TProduct> BindFactory<TArg, TProduct, TFactory>()
        where TFactory : PlaceholderFactory<TArg, TProduct> => AddFactory<TProduct>(typeof(TFactory), [typeof(TArg)]);

    /// <summary>Binds a factory with two run-time arguments, matched to the product's parameters by type, in any position.</summary>
    public FactoryBindingBuilder<TProduct> BindFactory<TArg1, TArg2, TProduct, TFactory>()
        where TFactory : PlaceholderFactory<TArg1, TArg2, TProduct> => AddFactory<TProduct>(typeof(TFactory), [typeof(TArg1), typeof(TArg2)]);

    /// <summary>Declares a signal on this container's bus (subscribers optional unless told otherwise).</summary>
    public SignalDeclarationBuilder DeclareSignal<TSignal>() => Signals.Declare(typeof(TSignal));

    /// <summary>
    /// Builds the installer with constructor injection, runs its inject methods, then its bindings into this
    /// container, at once.
    /// </summary>
    public void Install<TInstaller>()
        where TInstaller : Installer => Install(typeof(TInstaller));

    /// <summary>Non-generic form of <see cref="Install{TInstaller}"/>.</summary>
    public void Install(Type installerType)
    {
        ArgumentNullException.ThrowIfNull(installerType);
        if (!typeof(Installer).IsAssignableFrom(installerType))
        {
            throw new ArgumentException($"'{TypeNames.Of(installerType)}' is not an installer.", nameof(installerType));
        }

        EnsureInstalling();
        _path.Push(installerType);
        try
        {
            var installer = (Installer)ConstructObject(installerType, null, injectMethods: false);
            RunInstaller(installer);
        }
        finally
        {
            _path.Pop();
        }
    }

    /// <summary>Runs an existing installer (a settings installer holding its records) into this container.</summary>
    public void Install(Installer installer)
    {
        ArgumentNullException.ThrowIfNull(installer);
        EnsureInstalling();
        _path.Push(installer.GetType());
        try
        {
            RunInstaller(installer);
        }
        finally
        {
            _path.Pop();
        }
    }

    internal void RunComponentInstaller(ComponentInstaller installer)
    {
        EnsureInstalling();
        _path.Push(installer.GetType());
        try
        {
            InjectComponent(installer, null);
            installer.Attach(this);
            installer.InstallBindings();
        }
        finally
        {
            _path.Pop();
        }
    }

    /// <summary>Binds the component a <see cref="SceneBinding"/> marker points at, as a shared instance.</summary>
    internal void BindPlaced(SceneBinding marker)
    {
        var target = marker.ResolveTarget();
        var type = target.GetType();
        Type[] contracts = marker.Kind switch
        {
            SceneBindingKind.Self => [type],
            SceneBindingKind.AllInterfaces => type.GetInterfaces(),
            _ => [.. type.GetInterfaces(), type],
        };
        if (contracts.Length == 0)
        {
            throw new InjectionException($"The scene binding on '{marker.GameObject.Name}' binds '{TypeNames.Of(type)}' under its interfaces, but it implements none.");
        }

        var b = AddBinding(contracts);
        b.Source = BindingSource.PlacedComponent;
        b.SourceSet = true;
        b.Instance = target;
        b.Concrete = type;
        b.ConcreteSet = true;
        b.Scope = BindingScope.Single;
    }

    internal void EnsureInstalling()
    {
        if (_state != ContainerState.Installing)
        {
            throw new InjectionException($"Container '{Name}' no longer takes bindings: it is {(_state == ContainerState.Disposed ? "disposed" : "started")}.");
        }
    }

    internal void SetConcrete(Binding b, Type concrete)
    {
        if (b.ConcreteSet)
        {
            throw new InjectionException($"Binding {b.Describe()} already has a concrete class.");
        }

        if (b.SourceSet && b.Source == BindingSource.Instance)
        {
            throw new InjectionException($"Binding {b.Describe()} is bound to an instance; To<T>() must come before the source.");
        }

        foreach (var c in b.Contracts)
        {
            if (!c.IsAssignableFrom(concrete))
            {
                throw new InjectionException($"'{TypeNames.Of(concrete)}' cannot be bound under '{TypeNames.Of(c)}': it does not derive from or implement it.");
            }
        }

        b.Concrete = concrete;
        b.ConcreteSet = true;
    }

    private void RunInstaller(Installer installer)
    {
        installer.Attach(this);
        try
        {
            InjectMethods(installer, InjectableType.Get(installer.GetType()), null);
            installer.InstallBindings();
        }
        finally
        {
            installer.Attach(null);
        }
    }

    private Binding AddBinding(Type[] contracts)
    {
        EnsureInstalling();
        var b = new Binding(this, contracts, _ordered.Count);
        _ordered.Add(b);
        foreach (var c in contracts)
        {
            if (!_bindings.TryGetValue(c, out var list))
            {
                _bindings[c] = list = [];
            }

            if (!list.Contains(b))
            {
                list.Add(b);
            }
        }

        return b;
    }

    private FactoryBindingBuilder<TProduct> AddFactory<TProduct>(Type factoryType, Type[] argumentTypes)
    {
        var b = AddBinding([factoryType]);
        b.Source = BindingSource.Factory;
        b.SourceSet = true;
        b.Scope = BindingScope.Single;
        b.Factory = new FactoryBackend(b, typeof(TProduct), argumentTypes);
        return new FactoryBindingBuilder<TProduct>(b);
    }

    private void BindSelf()
    {
        BindBuiltIn(this);
        if (_ownsBus)
        {
            BindBuiltIn(Signals);
        }
    }

    private void BindBuiltIn<T>(T instance)
        where T : class
    {
        var b = AddBinding([typeof(T)]);
        b.Source = BindingSource.Instance;
        b.SourceSet = true;
        b.Instance = instance;
        b.Concrete = typeof(T);
        b.Scope = BindingScope.Single;
    }

    public override string ToString() => Parent is null ? Name : $"{Name} (in {Parent})";
}
