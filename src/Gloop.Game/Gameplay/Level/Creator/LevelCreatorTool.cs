using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.UI;

namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>
/// The developer's level-map creator: the palette screen over a paint surface, the map size with its − and +, the
/// colour picked, and a status line that says what the last save did. A save request of the palette screen writes
/// the painted map through <see cref="LevelMapWriter"/>. Made hidden; shown and hidden by its canvas, so the screen's
/// components stay enabled the whole time.
/// </summary>
internal sealed class LevelCreatorTool : Component
{
    public const string ObjectName = "LevelCreator";
    private static readonly Color SavedColor = Color.ParseHex("#7CF2A2");
    private static readonly Color FailedColor = Color.ParseHex("#FF8A8A");

    // Set by the layout.
    internal Canvas _canvas = null!;
    internal LevelCreatorScreenView _view = null!;
    internal LevelMapGrid _grid = null!;
    internal Text _sizeText = null!;
    internal Button _smallerButton = null!;
    internal Button _largerButton = null!;
    internal Button _closeButton = null!;
    internal Image _pickedColor = null!;
    internal Text _status = null!;

    private LevelMapWriter? _writer;

    public LevelMapDraft Draft { get; } = new();

    public LevelCreatorScreenView View => _view;

    public LevelMapGrid Grid => _grid;

    public bool IsShown => _canvas.Enabled;

    /// <summary>What the last save said; empty before the first.</summary>
    public string Status => _status.Value;

    /// <summary>What the last save did.</summary>
    public LevelMapSaveResult? LastSave { get; private set; }

    [Inject]
    public void Construct(LevelMapWriter writer) => _writer = writer;

    public void Show() => _canvas.Enabled = true;

    public void Hide()
    {
        _canvas.Enabled = false;
        _view._inputField.Blur();
    }

    public void Toggle()
    {
        if (IsShown)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    protected override void Awake()
    {
        _canvas.Enabled = false;
        _grid.Bind(Draft, Brush);
        Subscriptions.Subscribe(Save, h => _view.OnSaveTexture += h, h => _view.OnSaveTexture -= h);
        Subscriptions.Subscribe(Smaller, _smallerButton.OnClick.AddListener, _smallerButton.OnClick.RemoveListener);
        Subscriptions.Subscribe(Larger, _largerButton.OnClick.AddListener, _largerButton.OnClick.RemoveListener);
        Subscriptions.Subscribe(Hide, _closeButton.OnClick.AddListener, _closeButton.OnClick.RemoveListener);
        ShowSize();
    }

    protected override void Update()
    {
        if (_pickedColor.Color != _view.PixelColor)
        {
            _pickedColor.Color = _view.PixelColor;
        }
    }

    /// <summary>The picked colour when it is one of the table's; the "clear" swatch (or anything else) erases.</summary>
    private Color? Brush()
    {
        var picked = _view.PixelColor;
        return _view._colorPanelSetting.GetTypePanel(picked) is null ? null : picked;
    }

    private void Save(string name)
    {
        var result = _writer!.Save(name, Draft);
        LastSave = result;
        _status.Value = result.Message;
        _status.Color = result.Saved ? SavedColor : FailedColor;
    }

    private void Smaller() => SetSize(Draft.Size - 1);

    private void Larger() => SetSize(Draft.Size + 1);

    private void SetSize(int size)
    {
        Draft.Resize(size);
        ShowSize();
    }

    private void ShowSize() => _sizeText.Value = string.Create(CultureInfo.InvariantCulture, $"{Draft.Size} × {Draft.Size}");
}
