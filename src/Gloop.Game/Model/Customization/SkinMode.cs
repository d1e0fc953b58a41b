/*
 * Names two skin modes; a field left unset reads as DEFAULT.
 */
namespace Gloop.Game.Model.Customization;

internal enum SkinMode
{
    DEFAULT = 0,
    NEW_YEAR = 1,
}
