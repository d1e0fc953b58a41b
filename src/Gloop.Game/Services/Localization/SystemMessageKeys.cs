namespace Gloop.Game.Services.Localization;

/// <summary>The keys of a system message's title, description and its "Ok" and "No" captions.</summary>
internal readonly record struct SystemMessageKeys(string TitleKey, string DescriptionKey, string OkButtonKey, string NoButtonKey);
