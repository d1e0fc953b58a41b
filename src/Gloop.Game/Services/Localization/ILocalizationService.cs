namespace Gloop.Game.Services.Localization;

/// <summary>Gives screens their texts in the player's language.</summary>
internal interface ILocalizationService
{
}
