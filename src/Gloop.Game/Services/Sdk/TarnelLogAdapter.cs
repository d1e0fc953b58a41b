using Gloop.Engine.Diagnostics;
using TarnelSdk.Core;

namespace Gloop.Game.Services.Sdk;

/// <summary>Writes the SDK's lines (already stripped of the project token) to the game's log.</summary>
internal sealed class TarnelLogAdapter : ITarnelLogger
{
    private readonly GameLog _log;

    public TarnelLogAdapter(GameLog log)
    {
        _log = log;
    }

    public void Log(TarnelLogLevel level, string message)
    {
        switch (level)
        {
            case TarnelLogLevel.Error:
                _log.Error(message);
                break;
            case TarnelLogLevel.Warning:
                _log.Warning(message);
                break;
            default:
                _log.Info(message);
                break;
        }
    }
}
