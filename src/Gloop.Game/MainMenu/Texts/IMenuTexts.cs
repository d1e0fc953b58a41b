namespace Gloop.Game.MainMenu.Texts;

/// <summary>The menu's texts in the player's language.</summary>
internal interface IMenuTexts
{
    /// <summary>The text of <paramref name="key"/>; a key without a text gives the key itself.</summary>
    string GetText(string key);
}
