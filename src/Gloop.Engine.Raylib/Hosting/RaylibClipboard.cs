using Gloop.Engine.Hosting;

namespace Gloop.Engine.Raylib.Hosting;

/// <summary>The window's system clipboard; only usable while the window is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib_cs.Raylib.SetClipboardText(text ?? "");

    public string GetText() => Raylib_cs.Raylib.GetClipboardText_() ?? "";
}
