using System.Numerics;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Model.Customization;

/// <summary>A skin item: the body's materials by day and night, the trail's material and its sounds.</summary>
internal sealed class SlimeSkinItemConfig
{
    public string Id { get; init; } = "";

    public Material? Material { get; init; }

    /// <summary>The body material at night; none uses <see cref="Material"/>.</summary>
    public Material? AlternativeNightMaterial { get; init; }

    public Material? TrailMaterial { get; init; }

    public Vector2 TrailMaterialStartScaleUV { get; init; } = Vector2.One;

    /// <summary>The skin's sounds; none uses the game's default slime sounds.</summary>
    public SlimeItemAudioConfig? SlimeItemAudioConfig { get; init; }
}
