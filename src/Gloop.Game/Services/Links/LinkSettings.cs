namespace Gloop.Game.Services.Links;

/// <summary>Where the game's links lead: the support mailbox, the publisher's site and the store page (empty: none).</summary>
internal sealed record LinkSettings
{
    public bool Enabled { get; init; } = true;

    public string SupportEmail { get; init; } = "support@example.com";

    /// <summary>The site the privacy policy and terms of use are under, without a trailing slash.</summary>
    public string WebBase { get; init; } = "https://example.com";

    public string StorePage { get; init; } = "";

    public string FeedbackMailLink => "mailto:" + SupportEmail + "?subject=" + "Feedback about app" + "&body=" + "Your opinion is important to us!";

    public string PrivacyPolicyLink => WebBase + "/privacy-policy.html";

    public string TermsOfUseLink => WebBase + "/terms-of-use.html";
}
