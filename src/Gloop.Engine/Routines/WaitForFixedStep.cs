namespace Gloop.Engine.Routines;

/// <summary>
/// Yield to resume after the next physics step, once its simulation and contact callbacks have run.
/// Use the shared <see cref="Wait.FixedStep"/>.
/// </summary>
public sealed class WaitForFixedStep
{
    internal WaitForFixedStep()
    {
    }
}
