using Gloop.Engine.Hosting;

namespace Gloop.Engine.Raylib.Hosting;

/// <summary>The system clipboard through the window; only usable while the window is open.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib_cs.Raylib.GetClipboardText_() ?? "";

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Raylib_cs.Raylib.SetClipboardText(text);
    }
}
