/*
 * Paints fixed text samples, a button and an outlined number over the scene, using fonts handed to
 * the constructor. The samples are pinned to the top left while the button is placed from the
 * painter's width and height, read again on each Draw.
 */
using System.Numerics;
using Color = Gloop.Engine.Color;
using Font = Gloop.Engine.Rendering.Font;

namespace Gloop.Engine.Raylib.Rendering;

/// <summary>A 2D pass showing the shipped fonts at 24, 64 and 160 px over the scene.</summary>
public sealed class SampleTextPass : IOverlayPass
{
    private readonly Font _bold;
    private readonly Font _medium;
    private readonly Font? _icons;

    public SampleTextPass(Font bold, Font medium, Font? icons = null)
    {
        _bold = bold;
        _medium = medium;
        _icons = icons;
    }

    public void Draw(RaylibPainter painter, GameWorld world)
    {
        var w = painter.Width;
        painter.FillRoundedRect(new Rect(20, 20, w - 40, 300), 18, new Color(1f, 1f, 1f, 0.9f));
        painter.DrawText(_bold, "Gloop", new Vector2(36, 24), 160, Color.ParseHex("#36C46B"));
        painter.DrawText(_bold, "Play · 64 px €", new Vector2(36, 196), 64, Color.ParseHex("#2B2D42"));
        painter.DrawText(_medium, "ąćęłńóśźż ãõç ñ ¿¡ œ «» € — … 24 px", new Vector2(36, 276), 24, Color.ParseHex("#2B2D42"));
        // A radius of 55 is half the 110 height, which rounds the ends into a full pill.
        painter.FillRoundedRect(new Rect(w / 2f - 150, painter.Height - 150, 300, 110), 55, Color.ParseHex("#36C46B"));
        var label = "PLAY";
        var lw = RaylibPainter.MeasureText(_bold, label, 64);
        // Centred by its measured width, then moved 20 right; the icon starts 60 px left of the
        // label.
        painter.DrawText(_bold, label, new Vector2(w / 2f - lw / 2f + 20, painter.Height - 138), 64, Color.White);
        if (_icons is not null)
        {
            painter.DrawText(_icons, "\uF04B", new Vector2(w / 2f - lw / 2f - 40, painter.Height - 128), 56, Color.White);
        }

        // A HUD number over the 3D view, outlined.
        painter.DrawText(_bold, "1 250", new Vector2(36, 350), 72, Color.White, Color.ParseHex("#2B2D42"), 4f);
    }
}
