namespace Gloop.Game.Services.Links;

/// <summary>Where the game's links lead: the support mailbox, the publisher's site and the game's store page (none without a store address).</summary>
internal sealed record LinkSettings
{
    public bool Enabled { get; init; } = true;

    public string SupportEmail { get; init; } = "support@example.com";

    /// <summary>The site the privacy policy and terms of use are under, without a trailing slash.</summary>
    public string WebBase { get; init; } = "https://example.com";

    /// <summary>Scheme and host of the app store's web site, without a trailing slash; empty: the game has no store page.</summary>
    public string StoreAddress { get; init; } = "";

    /// <summary>The game's id in the store.</summary>
    public string ApplicationId { get; init; } = "org.example.gloop";

    public string FeedbackMailLink => "mailto:" + SupportEmail + "?subject=" + "Feedback about app" + "&body=" + "Your opinion is important to us!";

    public string PrivacyPolicyLink => WebBase + "/privacy-policy.html";

    public string TermsOfUseLink => WebBase + "/terms-of-use.html";

    /// <summary>The store address, the details path and the game's id, nothing between or after; empty without a store address.</summary>
    public string StorePage => StoreAddress.Length == 0 ? "" : StoreAddress + "/store/apps/details?id=" + ApplicationId;
}
