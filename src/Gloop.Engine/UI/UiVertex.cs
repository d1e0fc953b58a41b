using System.Numerics;

namespace Gloop.Engine.UI;

/// <summary>
/// One corner of a draw-list primitive: position in the list's space, texture coordinate and final colour.
/// </summary>
/// <param name="Position">Window pixels (screen lists) or canvas layout units (world lists); y down.</param>
/// <param name="Uv">(x / width, y / height) on the texture's own pixel grid, whose row 0 is the bottom row: the top of a sprite has the larger v.</param>
/// <param name="Color">Final colour: the graphic's colour, times the gradient, with the canvas groups' alpha multiplied in.</param>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
