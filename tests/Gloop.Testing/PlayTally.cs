namespace Gloop.Testing;

/// <summary>What a session has taken so far: items eaten, the slime's level and the coins, for runs to log.</summary>
internal sealed class PlayTally
{
    private readonly GameplayHarness _game;

    public PlayTally(GameplayHarness game)
    {
        ArgumentNullException.ThrowIfNull(game);
        _game = game;
        game.Slime.OnAddedLevelPoint += OnEaten;
    }

    public int Eaten { get; private set; }

    public int SlimeLevel => _game.Slime.CurrentLevelSize;

    public int Coins => _game.Score.Points;

    public override string ToString() => $"{Eaten} eaten, slime level {SlimeLevel}, {Coins} coins";

    private void OnEaten(int levelPoints) => Eaten++;
}
