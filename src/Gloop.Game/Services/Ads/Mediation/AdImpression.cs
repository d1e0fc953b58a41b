namespace Gloop.Game.Services.Ads.Mediation;

/// <summary>What the ad network reports of one paid impression.</summary>
public readonly record struct AdImpression(string NetworkName, double Revenue);
