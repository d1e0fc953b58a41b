using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Slime.Deformation;

/// <summary>What the slime's services expect of its body mesh.</summary>
internal static class SlimeBodyMesh
{
    /// <summary>Fewest vertices the decor, hat and attachment indices need.</summary>
    public const int RequiredVertexCount = 1200;

    /// <summary>True when the bounds are finite numbers: the only shape a collider may be fitted to.</summary>
    public static bool IsFinite(Bounds bounds) => IsFinite(bounds.Center) && IsFinite(bounds.Extents);

    /// <summary>True when every position is a finite number.</summary>
    public static bool IsFinite(ReadOnlySpan<Vector3> positions)
    {
        foreach (var p in positions)
        {
            if (!IsFinite(p))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Logs once, at set-up, when a body is too small for those indices; their readers skip what is missing.</summary>
    public static void WarnIfTooSmall(GameLog log, string owner, int vertexCount)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (vertexCount < RequiredVertexCount)
        {
            log.Error($"[{owner}] the body mesh has {vertexCount} vertices; decor and attachments need at least {RequiredVertexCount}");
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
