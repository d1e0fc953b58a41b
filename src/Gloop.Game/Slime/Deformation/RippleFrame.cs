namespace Gloop.Game.Slime.Deformation;

/// <summary>One frame's read of a ripple ring: the game time, and the range of slots whose waves still move the body.</summary>
internal readonly record struct RippleFrame(float Time, int From, int End)
{
    /// <summary>No slot moves anything this frame.</summary>
    public bool IsStill => From >= End;
}
