using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.RateUs;

namespace Gloop.Game.StandIns.RateUs;

/// <summary>The store opener of a build without a store page: it only notes the request.</summary>
internal sealed class EditorRateUsHandler : IRateUsStoreOpener
{
    private readonly GameLog _log;

    public EditorRateUsHandler(GameLog log)
    {
        _log = log;
    }

    public void OpenStorePage() => _log.Info("EDITOR RATE US!!!!");
}
