namespace Gloop.Engine.Hosting;

/// <summary>The system clipboard, for text the player takes elsewhere (a shared score).</summary>
public interface IClipboard
{
    void SetText(string text);

    string GetText();
}

/// <summary>A clipboard of the process alone: headless runs and tests.</summary>
public sealed class InMemoryClipboard : IClipboard
{
    private string _text = "";

    public void SetText(string text) => _text = text ?? "";

    public string GetText() => _text;
}
