using System.Numerics;
using Gloop.Engine.Rendering;

namespace Gloop.Engine.UI;

/// <summary>
/// The UI of one world: its canvases, the layout queue, the pointer event system, the debug GUI and the
/// draw lists. In the frame: after input is polled (and due Starts have run) queued layouts run and the
/// event system delivers the pointer; after the late updates queued layouts run again and the debug GUI
/// pass runs; the renderer asks for <see cref="BuildDrawLists"/>.
/// </summary>
public sealed class UiSystem
{
    private const int MaxLayoutPasses = 8;

    private readonly GameWorld _world;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Canvas> _screenOrder = [];
    private readonly List<Canvas> _worldOrder = [];
    private readonly List<RectTransform> _dirtyLayouts = [];
    private readonly List<RectTransform> _rebuilding = [];
    private readonly List<UiDrawList> _pool = [];
    private readonly UiDrawBuilder _builder = new();
    private readonly UiFrame _frame;
    private int _sequence;
    private bool _inRebuild;

    internal UiSystem(GameWorld world)
    {
        _world = world;
        EventSystem = new EventSystem(this);
        DebugGui = new DebugGui(this);
        _frame = new UiFrame(DebugGui.DrawList);
    }

    public GameWorld World => _world;

    /// <summary>Delivers the pointer to the UI each frame.</summary>
    public EventSystem EventSystem { get; }

    /// <summary>The immediate-mode debug GUI.</summary>
    public DebugGui DebugGui { get; }

    /// <summary>The font of texts that have none of their own.</summary>
    public Font? DefaultFont { get; set; }

    /// <summary>Canvases that are awake and not destroyed, in registration order.</summary>
    public int CanvasCount => _canvases.Count;

    /// <summary>Whether a canvas that is drawn now matches <paramref name="match"/> (a screen of some rank is open).</summary>
    public bool AnyShown(Predicate<Canvas> match)
    {
        ArgumentNullException.ThrowIfNull(match);
        foreach (var canvas in _canvases)
        {
            if (canvas.IsShown && match(canvas))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Brings every screen-space root canvas in line with the window and lays out what was queued.
    /// Runs by itself before pointer input and before the draw lists are built.
    /// </summary>
    public void UpdateLayout()
    {
        foreach (var canvas in _canvases)
        {
            canvas.ApplyScreen();
        }

        for (var pass = 0; pass < MaxLayoutPasses && _dirtyLayouts.Count > 0; pass++)
        {
            _rebuilding.AddRange(_dirtyLayouts);
            _dirtyLayouts.Clear();
            _inRebuild = true;
            try
            {
                foreach (var rt in _rebuilding)
                {
                    rt.LayoutQueued = false;
                    if (GameObject.IsAlive(rt) && rt.GameObject.ActiveInHierarchy)
                    {
                        LayoutRebuilder.Rebuild(rt);
                    }
                }
            }
            finally
            {
                _inRebuild = false;
                _rebuilding.Clear();
            }
        }
    }

    /// <summary>Lays out and fills this frame's draw lists. The lists are reused: read them before the next call.</summary>
    public UiFrame BuildDrawLists()
    {
        UpdateLayout();
        CollectCanvases();
        _frame.Screen.Clear();
        _frame.World.Clear();
        var screen = new Vector2(_world.Screen.Width, _world.Screen.Height);
        _builder.DefaultFont = DefaultFont;
        var used = 0;
        foreach (var canvas in _screenOrder)
        {
            var list = Rent(used++);
            _builder.BuildCanvas(canvas, list, screen);
            _frame.Screen.Add(list);
        }

        foreach (var canvas in _worldOrder)
        {
            var list = Rent(used++);
            _builder.BuildCanvas(canvas, list, screen);
            _frame.World.Add(list);
        }

        return _frame;
    }

    /// <summary>The top-most graphic under a screen point that the pointer can hit, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        UpdateLayout();
        CollectCanvases();
        var hit = UiRaycaster.Raycast(screenPoint, _screenOrder, _worldOrder);

        // The order is made again for every use; kept, it would hold the canvases of a scene that has unloaded.
        _screenOrder.Clear();
        _worldOrder.Clear();
        return hit;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            canvas.Sequence = ++_sequence;
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Whether events may still reach <paramref name="go"/>: active, under enabled canvases, not behind a group that lets the pointer through.</summary>
    internal static bool IsReachable(GameObject go)
    {
        if (!go.ActiveInHierarchy)
        {
            return false;
        }

        var groupsCount = true;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var o = t.GameObject;
            for (var i = 0; i < o.ComponentCount; i++)
            {
                switch (o.ComponentAt(i))
                {
                    case Canvas { Enabled: false }:
                        return false;
                    case CanvasGroup { Enabled: true } g when groupsCount:
                        if (!g.BlocksRaycasts)
                        {
                            return false;
                        }

                        if (g.IgnoreParentGroups)
                        {
                            groupsCount = false;
                        }

                        break;
                }
            }
        }

        return true;
    }

    /// <summary>Queues the layout that <paramref name="rt"/> belongs to, if any layout component drives it.</summary>
    internal static void MarkLayoutDirtyIfAny(RectTransform rt)
    {
        if (!GameObject.IsAlive(rt))
        {
            return;
        }

        rt.Ui.MarkLayoutDirty(rt);
    }

    internal static void OnRectSizeChanged(RectTransform rt) => MarkLayoutDirtyIfAny(rt);

    /// <summary>Lays out and delivers this frame's pointer; called by the frame loop after input and due Starts.</summary>
    internal void ProcessInput()
    {
        UpdateLayout();
        EventSystem.Process(_world.Input);
    }

    /// <summary>Lays out what the frame changed and runs the debug GUI pass; called by the frame loop after the late updates.</summary>
    internal void AfterLateUpdate()
    {
        UpdateLayout();
        DebugGui.RunPass(_world.Input);
    }

    private void MarkLayoutDirty(RectTransform rt)
    {
        if (_inRebuild)
        {
            return;
        }

        // The root is the top of the chain of layout groups above; what it lays out covers everything below.
        var root = rt;
        while (root.Parent is RectTransform p && LayoutRebuilder.FindGroup(p) is not null)
        {
            root = p;
        }

        if (root.LayoutQueued || !LayoutRebuilder.HasController(root))
        {
            return;
        }

        root.LayoutQueued = true;
        _dirtyLayouts.Add(root);
    }

    private void CollectCanvases()
    {
        _screenOrder.Clear();
        _worldOrder.Clear();
        foreach (var c in _canvases)
        {
            if (!c.IsSortingCanvas || !c.IsShown)
            {
                continue;
            }

            Insert(c.RootCanvas.RenderMode == CanvasRenderMode.WorldSpace ? _worldOrder : _screenOrder, c);
        }
    }

    // Stable insertion by sort order, then registration order.
    private static void Insert(List<Canvas> list, Canvas c)
    {
        var i = list.Count;
        while (i > 0 && (list[i - 1].SortOrder > c.SortOrder || (list[i - 1].SortOrder == c.SortOrder && list[i - 1].Sequence > c.Sequence)))
        {
            i--;
        }

        list.Insert(i, c);
    }

    private UiDrawList Rent(int index)
    {
        while (_pool.Count <= index)
        {
            _pool.Add(new UiDrawList());
        }

        return _pool[index];
    }
}
