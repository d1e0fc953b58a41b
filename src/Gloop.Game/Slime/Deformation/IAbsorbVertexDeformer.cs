using System.Numerics;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Slime.Deformation;

/// <summary>The bulges of absorbed items, per vertex, on the main-thread path.</summary>
internal interface IAbsorbVertexDeformer
{
    /// <summary>Takes a form's wave and forgets every dent stored before.</summary>
    void Setup(AbsorbDeformationData data);

    /// <summary><paramref name="position"/> moved along <paramref name="normal"/> by every stored dent's wave at <paramref name="time"/>.</summary>
    Vector3 Deform(Vector3 normal, Vector3 position, float time, int vertexIndex);
}
