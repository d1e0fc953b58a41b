namespace Gloop.Game.Model.Customization;

/// <summary>The kind of a cosmetic item; the numbers are stored and compared.</summary>
public enum CustomizationType
{
    FORM = 0,
    SKIN = 1,
    DECOR = 2,
    HAT = 3,
}
