using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Input;

namespace Lumeno;

/// <summary>
/// The safe-area simulator of debug runs (the start-up creates it only in debug mode): each press of its key
/// switches to the next simulated device, whose cut-outs every safe-area panel then follows.
/// </summary>
internal sealed class SafeAreaDemo : Component
{
    private SimDevice[] Sims = [];
    private int SimIdx;
    private DesktopSafeArea? _safeArea;

    /// <summary>F3, so that it does not clash with WASD steering.</summary>
    public Key KeySafeArea { get; set; } = Key.F3;

    /// <summary>The device now simulated.</summary>
    public SimDevice Sim => _safeArea?.Sim ?? SimDevice.None;

    [Inject]
    public void Construct(DesktopSafeArea safeArea) => _safeArea = safeArea;

    protected override void Awake() => Sims = Enum.GetValues<SimDevice>();

    protected override void Update()
    {
        if (_safeArea is null || !World.Input.WasKeyPressed(KeySafeArea))
        {
            return;
        }

        SimIdx = (SimIdx + 1) % Sims.Length;
        _safeArea.Sim = Sims[SimIdx];
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Switched to sim device {0} with debug key '{1}'", Sims[SimIdx], KeySafeArea));
    }
}
