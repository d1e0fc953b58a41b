using Gloop.Engine;
using Gloop.Engine.Injection;
using TarnelSdk.Core;

namespace Gloop.Game.Services.Sdk;

/// <summary>
/// Writes the SDK's delayed saves when the application quits. Components hear of the quit before the saved-state
/// store writes its file, so nothing the SDK accepted is left behind in a pending save.
/// </summary>
internal sealed class TarnelQuitHook : Component
{
    private TarnelRuntime? _sdk;

    [Inject]
    public void Construct(TarnelRuntime sdk) => _sdk = sdk;

    protected override void OnApplicationQuit() => _sdk?.Flush();
}
