using Gloop.Engine;

namespace Gloop.Game.Gameplay.Boosters.Pickups;

/// <summary>A spot that offers at most one of its boosters: one drawn at random, kept with that booster's own chance.</summary>
internal sealed class BoosterPicker : Component
{
    internal List<BoosterTransparentEatItem?>? _availableBoosters = [];

    /// <summary>The booster this spot offers, or null.</summary>
    public BoosterTransparentEatItem? Offered { get; private set; }

    protected override void Awake()
    {
        if (_availableBoosters is not { Count: > 0 } boosters)
        {
            return;
        }

        var random = World.Random;
        var chosen = random.Range(0, boosters.Count);
        for (var i = 0; i < boosters.Count; i++)
        {
            var booster = boosters[i];
            if (booster is null || !GameObject.IsAlive(booster))
            {
                continue;
            }

            if (i == chosen && booster.RandRate > random.Value)
            {
                booster.ActivateBooster();
                Offered = booster;
            }
            else
            {
                booster.GameObject.SetActive(false);
            }
        }
    }
}
