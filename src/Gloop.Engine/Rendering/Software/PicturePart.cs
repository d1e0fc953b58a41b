using System.Numerics;

namespace Gloop.Engine.Rendering.Software;

/// <summary>One mesh to draw: where it goes, its tint, an optional texture over its vertex colours.</summary>
public readonly record struct PicturePart(Mesh Mesh, Matrix4x4 Model, Color Tint, Texture2D? Albedo = null, PictureShading Shading = PictureShading.Prop, Color Emission = default);
