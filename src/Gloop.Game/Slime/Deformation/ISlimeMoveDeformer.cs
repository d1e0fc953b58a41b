using System.Numerics;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Slime.Deformation;

/// <summary>The lean, its decay and the texture roll of the main-thread body deformer.</summary>
internal interface ISlimeMoveDeformer
{
    void Setup(MeshFilter meshFilter, MeshRenderer meshRenderer, float minHeight, float maxHeight, MoveDeformationData data);

    void SetMoveDirection(Vector3 direction);

    /// <summary>The bent position of a vertex, given its rest position.</summary>
    Vector3 DeformVertex(Vector3 restPosition);

    void ScrollTexture();

    /// <summary>A new form's lean; the material is not used.</summary>
    void SetDeformationData(MoveDeformationData data, Material? material);

    /// <summary>The vector that drives the lean now.</summary>
    Vector3 MoveVector { get; }
}
