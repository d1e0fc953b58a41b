/*
 * Each late tick reads the body's current vertex array once and moves the registered transforms to
 * match it. SlimeDecorController fills and clears the anchors through the interface; LateTick only
 * reads them, so a change shows on the next pass. Nothing moves until Setup has supplied the
 * renderer, though anchors may be registered earlier. Decor and hat have separate flags, so either
 * can be cleared without touching the other.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.Slime.Decor;

/// <summary>
/// Once a frame, after the body has deformed, puts every decor piece on its vertex facing the slime's centre, and the
/// hat on its vertex turning smoothly to face away from the direction of travel.
/// </summary>
internal sealed class SlimeDecorAnchorTracker : ISlimeDecorAnchorTracker, ILateTickable
{
    private const float HalfTurn = 3.1415927f;
    private const float RadToDeg = 57.29578f;

    private readonly ISlimeBodyDeformer bodyDeformer;
    private readonly GameWorld world;
    /// <summary>
    /// Keyed by vertex index, which is what limits a vertex to one piece.
    /// </summary>
    private readonly Dictionary<int, Transform> decorAnchors = [];
    private MeshRenderer? slimeRenderer;
    private (int Vertex, Transform? Hat) hatAnchor;
    private bool isSetUp;
    private bool noDecor = true;
    private bool noHat = true;
    /// <summary>
    /// Shared by decor and hat and not reset, so a tracker logs at most one missing vertex.
    /// </summary>
    private bool reportedMissingVertex;
    private Vector3 hatTargetAngles;
    /// <summary>
    /// Share of the remaining turn covered per second: a 0.02 s frame gives a blend of 0.2.
    /// </summary>
    private float hatTurnSpeed = 10f;

    public SlimeDecorAnchorTracker(ISlimeBodyDeformer bodyDeformer, GameWorld world)
    {
        this.bodyDeformer = bodyDeformer ?? throw new ArgumentNullException(nameof(bodyDeformer));
        this.world = world ?? throw new ArgumentNullException(nameof(world));
    }

    public int DecorAnchorCount => decorAnchors.Count;

    /// <summary>The hat's rotation as last aimed at.</summary>
    public Vector3 HatTargetAngles => hatTargetAngles;

    public void Setup(MeshRenderer renderer)
    {
        slimeRenderer = renderer ?? throw new ArgumentNullException(nameof(renderer));
        isSetUp = true;
    }

    public void AddDecorAnchor(Transform piece, int vertexIndex)
    {
        noDecor = false;
        // Throws on a vertex already taken; PutDecor avoids that by clearing first and then
        // stepping upwards through the indices.
        decorAnchors.Add(vertexIndex, piece);
    }

    public void ClearDecorAnchors()
    {
        decorAnchors.Clear();
        noDecor = true;
    }

    public void SetHatAnchor(Transform hat, int vertexIndex)
    {
        noHat = false;
        hatAnchor = (vertexIndex, hat);
    }

    /// <summary>
    /// The flag alone stops the hat; hatAnchor keeps its last pair until SetHatAnchor overwrites
    /// it.
    /// </summary>
    public void ClearHatAnchor() => noHat = true;

    public void LateTick()
    {
        if (!isSetUp)
        {
            return;
        }

        var vertices = bodyDeformer.GetVertices();
        if (!noDecor)
        {
            var centre = slimeRenderer!.Bounds.Center;
            foreach (var (vertexIndex, piece) in decorAnchors)
            {
                if (TryVertex(vertices, vertexIndex, out var v))
                {
                    // A vertex is in mesh space, so this relies on the piece's parent sharing the
                    // slime's local space, which SlimeDecorController.Setup arranges.
                    piece.LocalPosition = v;
                    piece.LookAt(centre, VectorMath.Up);
                }
            }
        }

        if (!noHat && hatAnchor.Hat is { } hat && TryVertex(vertices, hatAnchor.Vertex, out var top))
        {
            hat.LocalPosition = top;
            TurnHat(hat);
        }
    }

    private void TurnHat(Transform hat)
    {
        var m = bodyDeformer.GetMoveVector();
        var d = VectorMath.SafeNormalize(new Vector2(m.X, m.Z));
        // X comes first, so the angle is measured from +z towards +x: travel along +x gives π/2.
        var heading = MathF.Atan2(d.X, d.Y);

        // Still, or heading straight along +z: the hat keeps its turn.
        if (heading == 0f)
        {
            return;
        }

        // The half turn points the hat backwards: heading π/2 becomes 270 degrees, heading -π/2
        // becomes 90.
        var target = new Vector3(0f, (heading + HalfTurn) * RadToDeg, 0f);
        hatTargetAngles = target;
        var current = hat.LocalEulerAngles;
        if (!VectorMath.ApproxEquals(current, target))
        {
            hat.LocalRotation = VectorMath.Nlerp(VectorMath.Euler(current), VectorMath.Euler(target), world.Time.DeltaTime * hatTurnSpeed);
        }
    }

    private bool TryVertex(Vector3[] vertices, int index, out Vector3 vertex)
    {
        // The cast turns a negative index into a huge one, so one comparison rejects both ends.
        if ((uint)index < (uint)vertices.Length)
        {
            vertex = vertices[index];
            return true;
        }

        // A body smaller than the decor indices: those pieces stay put (the deformer has already said why).
        if (!reportedMissingVertex)
        {
            reportedMissingVertex = true;
            world.Log.Warning($"[SlimeDecorAnchorTracker] vertex {index} is beyond the body's {vertices.Length} vertices; its piece stays where it is");
        }

        vertex = default;
        return false;
    }
}
