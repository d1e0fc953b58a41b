using System.Numerics;

namespace Gloop.Game.MainMenu.Slime;

/// <summary>The menu's idle slime as a poke sees it: it ripples from the touched point and plays its eat sound.</summary>
internal interface ISlimeTouchTarget
{
    void AbsorbOnUserTouch(Vector3 worldPoint);
}
