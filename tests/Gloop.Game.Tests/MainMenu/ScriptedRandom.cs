using Gloop.Game.MainMenu.SessionStart;

namespace Gloop.Game.Tests.MainMenu;

/// <summary>Answers each draw from a script and keeps the ranges it was asked for.</summary>
internal sealed class ScriptedRandom(params int[] answers) : IRandomRange
{
    private readonly Queue<int> _answers = new(answers);

    public List<(int Min, int Max)> Draws { get; } = [];

    public int Range(int minInclusive, int maxExclusive)
    {
        Draws.Add((minInclusive, maxExclusive));
        var value = _answers.Dequeue();
        Assert.InRange(value, minInclusive, maxExclusive - 1);
        return value;
    }
}
