using Gloop.Engine.Injection;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Items.Kinds;

/// <summary>
/// A prop that carries an in-game video ad: hidden for the whole level while the ads environment is off, hidden
/// once eaten otherwise. Eating it credits it like any other prop.
/// </summary>
internal sealed class ADSEatingItem : TargetEatItem
{
    internal InGameAdPlacement? _adPlacement;

    private bool _adsOff;

    /// <remarks>
    /// Injection runs before set-up, so the level 0 set here becomes 1 there: a visible ad prop counts like a level-1
    /// prop, and a slime of any size eats it.
    /// </remarks>
    [Inject]
    public void Inject(IReadOnlySessionContext sessionContext)
    {
        ArgumentNullException.ThrowIfNull(sessionContext);
        _adsOff = !sessionContext.IsAdsEnvironmentEnabled;
        if (_adsOff)
        {
            GameObject.SetActive(false);
        }

        LevelSize = 0;
    }

    protected override void SetUp()
    {
        base.SetUp();

        // A copy made from a template is switched on after its injection; it must stay hidden all the same.
        if (_adsOff)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnEating()
    {
        base.OnEating();
        GameObject.SetActive(false);
    }

    protected override void OnDisable() => _adPlacement?.Unload();
}
