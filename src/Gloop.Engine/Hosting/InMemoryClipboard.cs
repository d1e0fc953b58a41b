namespace Gloop.Engine.Hosting;

/// <summary>A clipboard that lives only in this process: headless runs and tests.</summary>
public sealed class InMemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _text = text;
    }
}
