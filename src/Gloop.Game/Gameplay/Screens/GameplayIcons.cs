/*
 * Holds one-character strings from Unicode's private use area, which give a picture only when
 * drawn with the icon font; KeepPlayingPopupLayout therefore passes fonts.Icons along with the
 * clock, film and gift glyphs it places.
 */
namespace Gloop.Game.Gameplay.Screens;

/// <summary>Icon-font glyphs of the gameplay screens.</summary>
internal static class GameplayIcons
{
    public const string Back = "\uf053";
    public const string Clock = "\uf017";
    public const string Speed = "\uf0e7";
    public const string Coins = "\uf155";
    public const string Time = "\uf252";
    public const string Hand = "\uf25a";
    public const string Boss = "\uf140";
    public const string Gift = "\uf06b";
    public const string Film = "\uf008";
    public const string Trophy = "\uf091";
    public const string Share = "\uf1e0";
    public const string Star = "\uf005";
    public const string Lock = "\uf023";
    public const string Unlocked = "\uf09c";
}
