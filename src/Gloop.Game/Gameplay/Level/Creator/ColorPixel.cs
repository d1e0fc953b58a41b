using Gloop.Engine;
using Gloop.Engine.UI;

namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>One swatch of the creator's palette: its colour, its label, and the handlers told the colour on a click.</summary>
internal sealed class ColorPixel : Component
{
    // Set by the layout.
    internal Button _button = null!;
    internal Image _image = null!;
    internal Text _typePixelName = null!;

    private readonly List<Action<Color>> _colorCallback = [];

    /// <summary>The label the swatch shows.</summary>
    public string Label => _typePixelName.Value;

    /// <summary>The swatch's colour, as given.</summary>
    public Color Color => _image.Color;

    /// <summary>Shows <paramref name="color"/> and <paramref name="label"/>, and adds <paramref name="handler"/> to those told on a click (each call adds one more).</summary>
    public void SetSettings(Color color, string label, Action<Color> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _image.Color = color;
        _typePixelName.Value = label;
        _colorCallback.Add(handler);
    }

    public void SwatchClicked()
    {
        if (_colorCallback.Count == 0)
        {
            return;
        }

        var color = _image.Color;
        foreach (var handler in _colorCallback)
        {
            handler(color);
        }
    }

    protected override void OnEnable() => _button.OnClick.AddListener(SwatchClicked);

    protected override void OnDisable() => _button.OnClick.RemoveListener(SwatchClicked);
}
