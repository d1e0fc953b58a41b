using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// Rolls the body's textures against the direction of travel, so the body seems to slide and turn over the ground.
/// Works on the renderer's own material, so only this slime's copy scrolls.
/// </summary>
internal sealed class SlimeTextureScroller
{
    public const float TextureScrollSpeed = 0.15f;
    public const string BumpMapProperty = ShaderProperty.BumpMap;
    public const string MainTexProperty = ShaderProperty.MainTex;

    private static readonly int BumpMapId = ShaderProperty.ToId(BumpMapProperty);
    private static readonly int MainTexId = ShaderProperty.ToId(MainTexProperty);

    private readonly Renderer meshRenderer;
    private readonly GameTime time;

    public SlimeTextureScroller(Renderer meshRenderer, GameTime time)
    {
        this.meshRenderer = meshRenderer ?? throw new ArgumentNullException(nameof(meshRenderer));
        this.time = time ?? throw new ArgumentNullException(nameof(time));
    }

    /// <summary>One frame of scroll for the move vector <paramref name="v"/> (its y scrolls nothing).</summary>
    public void Scroll(Vector3 v)
    {
        if (meshRenderer.Material is not { } material)
        {
            return;
        }

        var o = material.GetTextureOffset(BumpMapId);
        var dt = time.DeltaTime;
        var n = new Vector2(o.X - v.X * dt * TextureScrollSpeed, o.Y - v.Z * dt * TextureScrollSpeed);
        material.SetTextureOffset(BumpMapId, n);
        material.SetTextureOffset(MainTexId, n);
    }
}
