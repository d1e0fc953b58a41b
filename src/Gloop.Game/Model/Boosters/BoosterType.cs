namespace Gloop.Game.Model.Boosters;

/// <summary>The kind of a booster pickup.</summary>
public enum BoosterType
{
    TIME = 0,
    SPEED = 1,
    COINS = 2,
}
