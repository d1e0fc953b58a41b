namespace Gloop.Engine.UI;

/// <summary>
/// Where a filled <see cref="Image"/> starts. Horizontal fills take left or right (left by default),
/// vertical fills bottom or top (bottom by default), radial fills the edge the sweep starts from (top by default).
/// </summary>
public enum FillOrigin
{
    Default = 0,
    Left = 1,
    Right = 2,
    Top = 3,
    Bottom = 4,
}
