using Gloop.Engine.Injection;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Items;

/// <summary>An ad-bearing part: hidden from the start when the ads environment is off.</summary>
internal sealed class ADSChildComponent : DisableChildComponent
{
    [Inject]
    public void Inject(IReadOnlySessionContext sessionContext)
    {
        if (!sessionContext.IsAdsEnvironmentEnabled)
        {
            GameObject.SetActive(false);
        }
    }
}
