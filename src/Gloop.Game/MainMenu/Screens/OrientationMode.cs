/*
 * Names the two screen orientations a home screen layout can serve.
 */
namespace Gloop.Game.MainMenu.Screens;

internal enum OrientationMode
{
    PORTRAIT,
    LANDSCAPE,
}
