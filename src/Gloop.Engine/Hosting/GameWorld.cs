using Gloop.Engine.Audio;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Engine.Input;
using Gloop.Engine.Jobs;
using Gloop.Engine.Physics;
using Gloop.Engine.Rendering;
using Gloop.Engine.Routines;
using Gloop.Engine.Tweens;
using Gloop.Engine.UI;

namespace Gloop.Engine;

/// <summary>
/// One running game: its scenes and objects, clocks, input, routines, tweens, its systems (UI, rendering, physics,
/// audio) and the frame loop. A host calls <see cref="Step"/> once per frame; headless hosts pass a fixed frame time.
/// Every system belongs to exactly one world and is reached through it (or through the container, which binds them).
/// </summary>
public sealed class GameWorld
{
    private readonly List<GameObject> _pendingObjectRemovals = [];
    private readonly List<Component> _pendingComponentRemovals = [];
    private readonly List<Component> _broadcastScratch = [];
    private readonly List<(ShutdownStage Stage, Action Step)> _shutdownSteps = [];
    private UiSystem? _ui;
    private PhysicsWorld? _physics;
    private bool _memoryTidyRequested;
    private bool _hadFocus = true;
    private bool _wasMinimized;
    private bool _shutDown;
    private volatile bool _quitRequested;
    private RunFailure? _failure;

    public GameWorld(GameLog? log = null, ScreenInfo? screen = null, JobSystem? jobs = null)
    {
        Jobs = jobs ?? JobSystem.Shared;
        Log = log ?? new GameLog();
        Time = new GameTime();
        Input = new InputState();
        Screen = screen ?? new ScreenInfo(540, 960);
        Components = new ComponentRegistry(this);
        Ticks = new TickRegistry();
        Dispatcher = new MainThreadDispatcher(Log.Exception);
        SyncContext = new FrameSynchronizationContext(Dispatcher);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenEngine(this);
        Rendering = new RenderWorld(this);
        Audio = new AudioSystem(this);
    }

    public GameLog Log { get; }

    public GameTime Time { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    public SceneManager Scenes { get; }

    public RoutineRunner Routines { get; }

    public TweenEngine Tweens { get; }

    public TickRegistry Ticks { get; }

    /// <summary>The worker threads that parallel jobs run on: the process's shared ones unless the world was given its own.</summary>
    public JobSystem Jobs { get; }

    /// <summary>Canvases, layout, pointer events and the debug GUI; made on first use, so a world without UI pays nothing for it.</summary>
    public UiSystem UI => _ui ??= new UiSystem(this);

    /// <summary>What there is to draw (cameras, renderers, lights, particles) and the renderer that draws it.</summary>
    public RenderWorld Rendering { get; }

    /// <summary>Rigid bodies, colliders, contacts and queries; made when a body or collider first needs it.</summary>
    public PhysicsWorld Physics => _physics ??= new PhysicsWorld(this);

    /// <summary>The physics if anything has made it; a scene's exit trims it without making one.</summary>
    internal PhysicsWorld? PhysicsIfMade => _physics;

    /// <summary>Sound sources, master mute and the audio output.</summary>
    public AudioSystem Audio { get; }

    public MainThreadDispatcher Dispatcher { get; }

    /// <summary>Installed on the thread for the duration of each frame, so awaits resume on the main thread.</summary>
    public FrameSynchronizationContext SyncContext { get; }

    /// <summary>The shared seedable random source.</summary>
    public GameRandom Random { get; } = new(12345);

    /// <summary>What the host measured of the last frames (the debug frame counter shows it).</summary>
    public FrameStats FrameStats { get; } = new();

    /// <summary>What the game asked of the display (frame cap, render scale); the window host follows it.</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>Problems the player must be told of; the window shows them, the program prints them.</summary>
    public PlayerNotices Notices { get; } = new();

    /// <summary>True once something asked the game to close (the window, a signal or <see cref="RequestQuit"/>).</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>What stopped the run, once something did (<see cref="Fail"/>); the host then ends it.</summary>
    public RunFailure? Failure => Volatile.Read(ref _failure);

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    internal ComponentRegistry Components { get; }

    /// <summary>Raised after input is polled when the window gains (true) or loses (false) focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Raised when the window is minimised (true) or restored (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Raised last in every frame (flushing saved state, for one).</summary>
    public event Action? EndOfFrame;

    internal event Action<GameObject>? Deactivated;

    internal event Action<object>? Destroyed;

    /// <summary>Raised once, on the failing thread, when the run fails (the program writes its crash report).</summary>
    public event Action<RunFailure>? Failed;

    /// <summary>Safe from any thread (a signal handler asks from its own).</summary>
    public void RequestQuit() => _quitRequested = true;

    /// <summary>
    /// Records that the run cannot go on: the first failure wins, is logged and told to the player, and the host ends
    /// the run after the current frame with a failing exit code. Later failures are only logged.
    /// </summary>
    public void Fail(Exception exception, string summary)
    {
        ArgumentNullException.ThrowIfNull(exception);
        ArgumentException.ThrowIfNullOrEmpty(summary);

        // A content file that did not load has logged its problems, a line each; its stack says nothing more.
        if (exception is not Assets.SettingsLoadException)
        {
            Log.Exception(exception);
        }

        var failure = new RunFailure(summary, exception);
        if (Interlocked.CompareExchange(ref _failure, failure, null) is not null)
        {
            return;
        }

        Log.Error(summary);
        Notices.Post(FailureNoticeKey, summary);
        Failed?.Invoke(failure);
    }

    /// <summary>
    /// Asks the host to give back, before the next frame, what a loading left behind: a loading screen has just gone,
    /// so the one long frame of a full collection falls where nobody is playing yet. The window does it; a headless
    /// run, whose memory nobody watches frame by frame, leaves it to the collector.
    /// </summary>
    public void RequestMemoryTidy() => _memoryTidyRequested = true;

    /// <summary>Whether a tidy was asked for since the last call (the host's question, once a frame).</summary>
    public bool TakeMemoryTidyRequest()
    {
        var requested = _memoryTidyRequested;
        _memoryTidyRequested = false;
        return requested;
    }

    /// <summary>The key of the notice that tells of the run's failure.</summary>
    public const string FailureNoticeKey = "run.failure";

    /// <summary>Runs one frame in the fixed phase order.</summary>
    public void Step(float realDeltaSeconds)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        InFrame = true;
        try
        {
            Time.BeginFrame(realDeltaSeconds);
            Input.Poll();
            if (Input.QuitRequested)
            {
                _quitRequested = true;
            }

            HandleFocusEdges();
            Dispatcher.Drain();
            Scenes.RunOperations();

            // Pointer events reach started components, and the physics steps already see their effect.
            Components.RunPendingStarts();
            _ui?.ProcessInput();
            RunFixedSteps();

            Components.RunPendingStarts();
            Components.RunUpdate();
            Ticks.RunTick(this);
            Routines.RunUpdate();
            Tweens.Update();

            Ticks.RunLateTick(this);
            Components.RunLateUpdate();
            _ui?.AfterLateUpdate();
            Audio.Update();

            Components.RunPreRender();
            Rendering.Render();

            Routines.RunEndOfFrame();
            FlushRemovals();
            EndOfFrame?.Invoke();
        }
        finally
        {
            InFrame = false;
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>
    /// Runs <paramref name="step"/> once when the world shuts down, in its <paramref name="stage"/> (steps of one
    /// stage run in the order they were added).
    /// </summary>
    public void AddShutdownStep(ShutdownStage stage, Action step)
    {
        ArgumentNullException.ThrowIfNull(step);
        _shutdownSteps.Add((stage, step));
    }

    public void RemoveShutdownStep(ShutdownStage stage, Action step) => _shutdownSteps.Remove((stage, step));

    /// <summary>
    /// Quits, once, in this order: every live component hears of it; the scenes unload (newest first) and the
    /// project container is disposed; the <see cref="ShutdownStage.Services"/> steps run; the world's systems shut
    /// down (audio, then physics); the <see cref="ShutdownStage.SavedState"/> steps run last, so saved state holds
    /// whatever the stages before it wrote.
    /// </summary>
    public void Shutdown()
    {
        if (_shutDown)
        {
            return;
        }

        _shutDown = true;
        Broadcast(static c => c.OnApplicationQuit());
        Scenes.Project?.Shutdown();

        RunShutdownSteps(ShutdownStage.Services);
        Audio.Shutdown();
        _physics?.Dispose();
        RunShutdownSteps(ShutdownStage.SavedState);
        FlushRemovals();
    }

    /// <summary>Runs any Start calls that are due (scene loading calls this after activating a scene).</summary>
    public void RunPendingStarts() => Components.RunPendingStarts();

    internal void Invoke(Component c, ComponentCallback callback)
    {
        try
        {
            switch (callback)
            {
                case ComponentCallback.Awake: c.Awake(); break;
                case ComponentCallback.OnEnable: c.OnEnable(); break;
                case ComponentCallback.Start: c.Start(); break;
                case ComponentCallback.Update: c.Update(); break;
                case ComponentCallback.LateUpdate: c.LateUpdate(); break;
                case ComponentCallback.FixedUpdate: c.FixedUpdate(); break;
                case ComponentCallback.OnPreRender: c.OnPreRender(); break;
                case ComponentCallback.OnDisable: c.OnDisable(); break;
                case ComponentCallback.OnDestroy: c.OnDestroy(); break;
                case ComponentCallback.ReleaseSubscriptions: c.ReleaseSubscriptions(); break;
            }
        }
        catch (Exception e)
        {
            // A failing script must not take the frame down with it.
            Log.Exception(e);
        }
    }

    internal void NotifyDeactivated(GameObject go)
    {
        Routines.OnDeactivated(go);
        Deactivated?.Invoke(go);
    }

    internal void NotifyDestroyed(object target)
    {
        Routines.OnDestroyed(target);
        Tweens.OnDestroyed(target);
        Destroyed?.Invoke(target);
    }

    internal void QueueHierarchyRemoval(GameObject go) => _pendingObjectRemovals.Add(go);

    internal void QueueComponentRemoval(Component c) => _pendingComponentRemovals.Add(c);

    /// <summary>Calls <paramref name="action"/> on every live, enabled component of every scene.</summary>
    public void Broadcast(Action<Component> action)
    {
        _broadcastScratch.Clear();
        foreach (var s in Scenes.Loaded)
        {
            Collect(s);
        }

        Collect(Scenes.Persistent);
        foreach (var c in _broadcastScratch)
        {
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                action(c);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        _broadcastScratch.Clear();
    }

    private void RunShutdownSteps(ShutdownStage stage)
    {
        foreach (var (s, step) in _shutdownSteps.ToArray())
        {
            if (s != stage)
            {
                continue;
            }

            try
            {
                step();
            }
            catch (Exception e)
            {
                // One failing step must not keep the saved state from being written.
                Log.Exception(e);
            }
        }
    }

    private void Collect(Scene s)
    {
        for (var i = 0; i < s.RootCount; i++)
        {
            s.GetRoot(i).GetComponentsInChildren(_broadcastScratch);
        }
    }

    private void RunFixedSteps()
    {
        var fdt = Time.FixedDeltaTime;
        var steps = 0;
        while (Time.FixedAccumulator >= fdt - 1e-6)
        {
            if (steps == Time.MaxFixedStepsPerFrame)
            {
                Time.FixedAccumulator = Math.Min(Time.FixedAccumulator, fdt);
                break;
            }

            Time.FixedAccumulator -= fdt;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            try
            {
                Components.RunPendingStarts();
                Components.RunFixedUpdate();
                Ticks.RunFixedTick(this);
                _physics?.Step(fdt);
                Routines.RunAfterFixedStep();
            }
            finally
            {
                Time.InFixedStep = false;
            }

            steps++;
        }
    }

    private void HandleFocusEdges()
    {
        var focus = Input.HasFocus && !Input.IsMinimized;
        if (focus != _hadFocus)
        {
            _hadFocus = focus;
            RaiseFocusChanged(focus);
        }

        var minimized = Input.IsMinimized;
        if (minimized != _wasMinimized)
        {
            _wasMinimized = minimized;
            RaisePauseChanged(minimized);
        }
    }

    // Kept apart from HandleFocusEdges: a lambda capturing a local allocates its closure on every call of the
    // method that declares the local, edge or not.
    private void RaiseFocusChanged(bool focus)
    {
        Broadcast(c => c.OnApplicationFocus(focus));
        FocusChanged?.Invoke(focus);
    }

    private void RaisePauseChanged(bool minimized)
    {
        Broadcast(c => c.OnApplicationPause(minimized));
        PauseChanged?.Invoke(minimized);
    }

    private void FlushRemovals()
    {
        if (_pendingComponentRemovals.Count > 0)
        {
            foreach (var c in _pendingComponentRemovals)
            {
                c.GameObject.RemoveComponentNow(c);
            }

            _pendingComponentRemovals.Clear();
        }

        if (_pendingObjectRemovals.Count > 0)
        {
            foreach (var go in _pendingObjectRemovals)
            {
                if (go.Transform.Parent is { } p && !p.GameObject.IsDestroyed)
                {
                    go.Transform.DetachFromParentNow();
                }
                else if (go.Transform.Parent is null)
                {
                    go.Scene.RemoveRoot(go);
                }
            }

            _pendingObjectRemovals.Clear();
        }
    }
}
