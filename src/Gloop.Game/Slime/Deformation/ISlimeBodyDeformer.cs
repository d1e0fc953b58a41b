using System.Numerics;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// The slime body's deformer: the slime drives it, the absorb services and the trackers read its vertices.
/// Points and vertices are in the slime mesh's local space, which is the slime's own local space.
/// </summary>
internal interface ISlimeBodyDeformer
{
    /// <summary>Binds the deformer to the body mesh and applies one form's settings; called again when the form changes.</summary>
    void Setup(MeshFilter meshHolder, MeshRenderer renderer, SlimeItemDeformationData deformationData);

    /// <summary>The steering input on the world axes (y is 0); zero when the slime stops.</summary>
    void SetMoveVector(Vector3 moveVector);

    /// <summary>Starts a ripple at a local point; with <paramref name="rateLimited"/> a dent too soon after the last accepted one is dropped.</summary>
    void AddDent(Vector3 localPoint, float strength, bool rateLimited);

    /// <summary>The current vertex positions, indexed like the mesh's vertices: the same array on every call.</summary>
    Vector3[] GetVertices();

    /// <summary>True stops the deformation, the mesh keeps its shape; false resumes it.</summary>
    void SetPaused(bool paused);

    /// <summary>Centre of the body mesh's bounds in local space.</summary>
    Vector3 GetMeshCenter();

    /// <summary>The smoothed move vector that drives the lean.</summary>
    Vector3 GetMoveVector();
}
