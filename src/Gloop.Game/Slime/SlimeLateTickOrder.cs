namespace Gloop.Game.Slime;

/// <summary>
/// Late-tick priorities of the slime's services: the body deforms first, then what rides on its vertices reads
/// the new shape in the same frame.
/// </summary>
internal static class SlimeLateTickOrder
{
    public const int BodyDeformer = 0;
    public const int VertexAttachment = 100;
    public const int DecorAnchors = 200;
}
