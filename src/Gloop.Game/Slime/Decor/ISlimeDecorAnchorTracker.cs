using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Slime.Decor;

/// <summary>Keeps decor pieces and the hat glued to vertices of the deforming body.</summary>
internal interface ISlimeDecorAnchorTracker
{
    void Setup(MeshRenderer renderer);

    /// <summary>Glues <paramref name="piece"/> to a vertex; each vertex takes one piece, a second one fails.</summary>
    void AddDecorAnchor(Transform piece, int vertexIndex);

    void ClearDecorAnchors();

    void SetHatAnchor(Transform hat, int vertexIndex);

    /// <summary>Stops moving the hat; it stays where it was last put.</summary>
    void ClearHatAnchor();
}
