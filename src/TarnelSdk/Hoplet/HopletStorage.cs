using TarnelSdk.Core;
using TarnelSdk.Hoplet.Data;

namespace TarnelSdk.Hoplet;

/// <summary>The event and user-property queues of the process-wide instance.</summary>
public static class HopletStorage
{
    private static HopletQueues Queues => Tarnel.Runtime.Hoplet.Queues;

    /// <summary>A copy of the queued events, oldest first, with their keys.</summary>
    public static IReadOnlyList<KeyValuePair<string, EventData>> Events
    {
        get
        {
            lock (Tarnel.Runtime.Gate)
            {
                var list = new List<KeyValuePair<string, EventData>>();
                Queues.Events.CopyOldest(int.MaxValue, list);
                return list;
            }
        }
    }

    /// <summary>A copy of the queued user-property updates, oldest first, with their keys.</summary>
    public static IReadOnlyList<KeyValuePair<string, UserPropData>> UserProps
    {
        get
        {
            lock (Tarnel.Runtime.Gate)
            {
                var list = new List<KeyValuePair<string, UserPropData>>();
                Queues.UserProps.CopyOldest(int.MaxValue, list);
                return list;
            }
        }
    }

    /// <summary>Loads both queues from the store (once).</summary>
    public static void Initialize() => Queues.Initialize();

    /// <summary>Queues an event under the first free key from <paramref name="key"/>.</summary>
    public static void PushEvent(string key, EventData record) => Queues.PushEvent(key, record);

    /// <summary>Queues a user-property update under the first free key from <paramref name="key"/>.</summary>
    public static void PushUserProp(string key, UserPropData record) => Queues.PushUserProp(key, record);

    /// <summary>Removes one event.</summary>
    public static void RemoveEvent(string key) => Queues.RemoveEvent(key);

    /// <summary>Removes events; keys not queued are skipped.</summary>
    public static void RemoveEvents(IEnumerable<string> keys) => Queues.RemoveEvents(keys);

    /// <summary>Removes one user-property update.</summary>
    public static void RemoveUserProp(string key) => Queues.RemoveUserProp(key);

    /// <summary>Removes user-property updates; keys not queued are skipped.</summary>
    public static void RemoveUserProps(IEnumerable<string> keys) => Queues.RemoveUserProps(keys);

    /// <summary>Writes the event queue within 500 ms.</summary>
    public static void SaveEvents() => Queues.SaveEvents();

    /// <summary>Writes the user-property queue within 500 ms.</summary>
    public static void SaveUserProps() => Queues.SaveUserProps();
}
