namespace Gloop.Engine.Hosting;

/// <summary>The system clipboard as plain text; the window's own, or one kept in memory where there is no window.</summary>
public interface IClipboard
{
    /// <summary>What the clipboard holds as text; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
