namespace Gloop.Game.MainMenu.SessionStart;

/// <summary>The random draws of a session's start: a uniform integer in [min, max).</summary>
internal interface IRandomRange
{
    int Range(int minInclusive, int maxExclusive);
}
