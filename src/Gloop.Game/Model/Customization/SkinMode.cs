namespace Gloop.Game.Model.Customization;

public enum SkinMode
{
    DEFAULT = 0,
    NEW_YEAR = 1,
}
