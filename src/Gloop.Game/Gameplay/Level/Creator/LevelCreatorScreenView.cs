using Gloop.Engine;
using Gloop.Engine.UI;

namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>
/// The creator's palette and save row: a "clear" swatch and one swatch per colour of the table, the colour last
/// picked, the name field and the save button, which announces the typed name. Painting and writing are its host's.
/// </summary>
internal sealed class LevelCreatorScreenView : Component
{
    public const string ClearLabel = "clear";
    public static readonly Color ClearColor = new(0.8f, 0.8f, 0.8f, 1f);

    // Set by the layout. The swatches are all built from one recipe; the first child under the content is its copy.
    internal RectTransform _contentColorPixels = null!;
    internal ObjectTemplate _colorPixelTemplate = null!;
    internal InputField _inputField = null!;
    internal Button _saveButton = null!;
    internal Color _currentColor = ClearColor;
    internal ColorPanelSetting _colorPanelSetting = new();

    public event Action<string>? OnSaveTexture;

    public Color PixelColor => _currentColor;

    public void SetInputText(string text) => _inputField.Text = text;

    public void SaveTexture() => OnSaveTexture?.Invoke(_inputField.Text);

    public void SelectColor(Color color) => _currentColor = color;

    protected override void Awake() => BuildPalette();

    // Added at every enabling and taken away only on destroy: a screen enabled twice saves twice per click.
    protected override void OnEnable() => _saveButton.OnClick.AddListener(SaveTexture);

    protected override void OnDestroy() => _saveButton.OnClick.RemoveListener(SaveTexture);

    private void BuildPalette()
    {
        var content = _contentColorPixels.GameObject;
        content.SetActive(false);
        var template = _contentColorPixels.GetChild(0).GameObject.GetComponent<ColorPixel>()
            ?? throw new InvalidOperationException("The palette's first child carries no swatch.");
        template.SetSettings(ClearColor, ClearLabel, SelectColor);
        foreach (var (color, data) in _colorPanelSetting.PanelTypeByColorSetting)
        {
            var copy = _colorPixelTemplate.Instantiate(GameObject.Scene, _contentColorPixels).GetComponent<ColorPixel>()!;
            copy.SetSettings(color, data.PanelType.ToString().ToLowerInvariant(), SelectColor);
        }

        content.SetActive(true);
    }
}
