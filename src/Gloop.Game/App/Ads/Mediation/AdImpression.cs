namespace Gloop.Game.App.Ads.Mediation;

/// <summary>What the ad network reports of one paid impression.</summary>
internal readonly record struct AdImpression(string NetworkName, double Revenue);
