namespace Gloop.Game.Services.Share;

/// <summary>Shares a result: builds the text around the score and hands it to the platform's way of sharing.</summary>
internal interface IShareScoreService
{
    /// <summary>Shares <paramref name="score"/> (a decimal integer); nothing is awaited or reported back.</summary>
    void ShareScore(string score);
}
