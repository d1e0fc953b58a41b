using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Slime.Deformation;

/// <summary>What the slime's services expect of its body mesh.</summary>
internal static class SlimeBodyMesh
{
    /// <summary>Fewest vertices the decor, hat and attachment indices need.</summary>
    public const int RequiredVertexCount = 1200;

    /// <summary>Logs once, at set-up, when a body is too small for those indices; their readers skip what is missing.</summary>
    public static void WarnIfTooSmall(GameLog log, string owner, int vertexCount)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (vertexCount < RequiredVertexCount)
        {
            log.Error($"[{owner}] the body mesh has {vertexCount} vertices; decor and attachments need at least {RequiredVertexCount}");
        }
    }
}
