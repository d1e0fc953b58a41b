namespace Gloop.Game.Services.Share;

/// <summary>Shares a session's score with the game's store link.</summary>
internal interface IShareScoreService
{
    /// <summary>Shares the score, given as the decimal integer to show.</summary>
    void ShareScore(string score);
}
