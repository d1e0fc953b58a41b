using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Input;

namespace Gloop.Game.App.UI;

/// <summary>Debug only: each press of its key switches the simulated device whose cut-outs the safe-area panels follow.</summary>
public sealed class SafeAreaDemo : Component
{
    private readonly SimDevice[] Sims = Enum.GetValues<SimDevice>();
    private int SimIdx;

    /// <summary>F3, so it does not clash with WASD steering.</summary>
    public Key KeySafeArea { get; set; } = Key.F3;

    /// <summary>The device the safe-area panels simulate.</summary>
    public SimDevice Sim { get; private set; }

    protected override void Update()
    {
        if (!World.Input.WasKeyPressed(KeySafeArea))
        {
            return;
        }

        SimIdx = (SimIdx + 1) % Sims.Length;
        Sim = Sims[SimIdx];
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Switched to sim device {0} with debug key '{1}'", Sim, KeySafeArea));
    }
}
