using System.Numerics;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Slime.Visuals;

/// <summary>One trail that <see cref="MoveToTrailUV"/> drives: its renderer, texture tiling and scroll offset.</summary>
internal sealed class MaterialData
{
    /// <summary>The material argument is not kept: the trail's own shared material is what gets scrolled.</summary>
    public MaterialData(TrailRenderer? trailRenderer, Material? material, Vector2 uvTiling, float move)
    {
        _ = material;
        m_trailRenderer = trailRenderer;
        m_uvTiling = uvTiling;
        m_move = move;
    }

    public TrailRenderer? m_trailRenderer;

    /// <summary>Texture tiling; its x is also the offset advanced per unit of distance travelled.</summary>
    public Vector2 m_uvTiling;

    /// <summary>Current texture offset, kept in 0..1.</summary>
    public float m_move;
}
