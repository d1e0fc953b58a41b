/*
 * Numbers the two skin modes explicitly; an unset value is DEFAULT.
 */
namespace Gloop.Game.Customization;

public enum SkinMode
{
    DEFAULT = 0,
    NEW_YEAR = 1,
}
