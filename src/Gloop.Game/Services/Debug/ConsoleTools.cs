using Gloop.Engine;
using Gloop.Engine.Storage;
using Gloop.Engine.UI;
using Gloop.Game.Services.Purchases;

namespace Gloop.Game.Services.Debug;

/// <summary>
/// The console's tool buttons, drawn while it is shown: "DELETE ALL KEYS" (a second press confirms, since it wipes
/// the player's progress), "Simulate purchase" and the switch between the log and the events tab.
/// </summary>
internal sealed class ConsoleTools
{
    /// <summary>The notice that says why the window closed after DELETE ALL KEYS.</summary>
    public const string DeletedNoticeKey = "debug.deleted";

    private readonly GameWorld _world;
    private readonly IKeyValueStore _store;
    private readonly PurchaseSimulator? _purchases;
    private bool _confirmingDelete;
    private bool _showingEvents;

    public ConsoleTools(GameWorld world, IKeyValueStore store, PurchaseSimulator? purchases, RecentAnalyticsEvents? events)
    {
        _world = world;
        _store = store;
        _purchases = purchases;
        Events = events is null ? null : new ConsoleEventsTab(events);
    }

    /// <summary>The events tab, when the run keeps the latest events.</summary>
    public ConsoleEventsTab? Events { get; }

    /// <summary>The box shows the latest analytics events instead of the log.</summary>
    public bool ShowingEvents => _showingEvents && Events is not null;

    /// <summary>The console was hidden: an unanswered "DELETE ALL?" is dropped.</summary>
    public void Hidden() => _confirmingDelete = false;

    public void Draw(DebugGui gui, in DebugConsoleLayout layout, GuiStyle? buttonStyle)
    {
        DeleteAllKeysButton(gui, layout, buttonStyle);
        if (_purchases is not null && gui.Button(layout.SimulatePurchase, "Simulate purchase", buttonStyle))
        {
            _purchases.SimulateNoAdsPurchase();
        }

        if (Events is not null && gui.Button(layout.EventsTab, _showingEvents ? "log" : "events", buttonStyle))
        {
            _showingEvents = !_showingEvents;
        }
    }

    private void DeleteAllKeysButton(DebugGui gui, in DebugConsoleLayout layout, GuiStyle? buttonStyle)
    {
        if (!_confirmingDelete)
        {
            _confirmingDelete = gui.Button(layout.DeleteAllKeys, "DELETE ALL KEYS", buttonStyle);
            return;
        }

        if (gui.Button(layout.DeleteAllKeys, "DELETE ALL?", buttonStyle))
        {
            _confirmingDelete = false;

            // The desktop has no cache of downloaded content, so clearing it always succeeds.
            _world.Log.Info("Successful!");
            DeleteAllKeysAndQuit();
        }
        else if (gui.Button(layout.ConfirmDelete, "keep the keys", buttonStyle))
        {
            _confirmingDelete = false;
        }
    }

    /// <summary>
    /// The game in memory still holds the old state and writes it at every change and at quit; the store takes no
    /// more writes from here on and the game closes, so the next start is a fresh one, as the disk now says.
    /// </summary>
    private void DeleteAllKeysAndQuit()
    {
        _store.DeleteAllAndClose();
        const string Text = "Every saved key was deleted; the game closes so that its next start is a fresh one.";
        _world.Log.Info("[DebugConsoleOutput] " + Text);
        _world.Notices.Post(DeletedNoticeKey, Text);
        _world.RequestQuit();
    }
}
