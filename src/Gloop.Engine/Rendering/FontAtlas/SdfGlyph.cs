namespace Gloop.Engine.Rendering.FontAtlas;

/// <summary>A glyph's atlas UVs, and its quad relative to the pen on the baseline in ems (multiply by the size).</summary>
public readonly record struct SdfGlyph(float U0, float V0, float U1, float V1, float X, float Y, float Width, float Height);
