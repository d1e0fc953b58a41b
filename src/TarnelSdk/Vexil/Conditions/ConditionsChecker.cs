using System.Text.Json.Nodes;
using TarnelSdk.Core.DeviceProperties;
using TarnelSdk.Core.Json;
using TarnelSdk.Core.UserProperties;

namespace TarnelSdk.Vexil.Conditions;

/// <summary>All segment tests and all performed-event tests of a condition or an experiment; no tests fits everyone.</summary>
internal sealed class ConditionsChecker
{
    private readonly List<SegmentChecker> _segments = [];
    private readonly List<PerformedEventChecker> _performedEvents = [];

    public void SetupSegmentsCheckers(JsonArray segments)
    {
        foreach (var s in JsonRead.Objects(segments, "segments"))
        {
            _segments.Add(new SegmentChecker(s));
        }
    }

    public void SetupPerformedEventCheckers(JsonArray performedEvents)
    {
        foreach (var e in JsonRead.Objects(performedEvents, "performed_events"))
        {
            _performedEvents.Add(new PerformedEventChecker(e));
        }
    }

    public bool IsFit(DeviceProps device, UserProps user) =>
        _segments.TrueForAll(s => s.IsFit(device, user)) && _performedEvents.TrueForAll(e => e.IsFit(user));
}
