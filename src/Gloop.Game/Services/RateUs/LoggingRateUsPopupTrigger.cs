using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Services.RateUs;

/// <summary>Stands in for the rate-us flow until it exists: notes the request and shows nothing.</summary>
internal sealed class LoggingRateUsPopupTrigger : IRateUsPopupTrigger
{
    private readonly GameLog _log;

    public LoggingRateUsPopupTrigger(GameLog log)
    {
        _log = log;
    }

    public int Requests { get; private set; }

    public void TryShow()
    {
        Requests++;
        _log.Info("[LoggingRateUsPopupTrigger] rate-us prompt not due");
    }
}
