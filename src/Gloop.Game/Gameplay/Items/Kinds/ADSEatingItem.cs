using Gloop.Engine.Injection;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Items.Kinds;

/// <summary>
/// A prop that carries an in-game video ad: hidden for the whole level while the ads environment is off, hidden
/// once eaten otherwise. Its level is 0 either way: a slime of any size eats it, and it adds nothing to its panel's
/// level sum, shown (level 0) or hidden (not live), so the level's total and ladder are the same with ads on and off.
/// </summary>
internal sealed class ADSEatingItem : TargetEatItem
{
    internal InGameAdPlacement? _adPlacement;

    private bool _adsOff;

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
        // Injection comes first; the base set-up would lift the 0 it left to 1.
        var injected = LevelSize;
        base.SetUp();
        LevelSize = injected;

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
