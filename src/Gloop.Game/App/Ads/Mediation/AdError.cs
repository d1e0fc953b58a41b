namespace Gloop.Game.App.Ads.Mediation;

/// <summary>Why the ad network could not load or display an ad.</summary>
internal sealed record AdError(string Code, string Message)
{
    public override string ToString() => Message.Length == 0 ? Code : Code + ": " + Message;
}
