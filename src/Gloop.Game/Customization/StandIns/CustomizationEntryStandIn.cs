/*
 * Builds a menu button, opens the customization screen through the signal bus and follows the
 * menu's state by the same bus. Build creates the objects and fills the fields, then Construct
 * subscribes, so it must run after Build. Showing and hiding switch the canvas alone, which leaves
 * the subscriptions working while the button is out of sight. The dot is worked out again at
 * start, on every showing and on every currency change.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.App.UI.Skins;
using Gloop.Game.Customization.Widgets;
using Gloop.Game.Model.Shop;
using Gloop.Game.State;

namespace Gloop.Game.Customization.StandIns;

/// <summary>
/// The customization button until the home screen has its own: a round paint-brush button at the bottom left of
/// the menu, with the red dot while something is affordable; it opens the customization screen and stays away
/// while that screen, the onboarding or a session is up.
/// </summary>
internal sealed class CustomizationEntryStandIn : Behaviour
{
    public const string ButtonPath = "CustomizationEntry/Canvas/Customize";
    private static readonly Color SecondaryEdge = Color.ParseHex("#2F6FE0");

    // Set by the layout.
    internal Canvas _canvas = null!;
    internal Button _button = null!;
    internal GameObject _dot = null!;

    private SignalBus? _signalBus;
    private ISessionContext? _playerData;
    private IReadOnlyList<IMinimalItemPrice> _shops = [];

    public bool IsShown => _canvas.Enabled;

    public bool IsDotShown => _dot.ActiveSelf;

    [Inject]
    public void Construct(SignalBus signalBus, ISessionContext playerData, IReadOnlyList<IMinimalItemPrice> shops)
    {
        _signalBus = signalBus;
        _playerData = playerData;
        _shops = shops;
        // The button's own press fires this signal too, so pressing it hides it by the same route
        // as an opening from elsewhere.
        signalBus.Subscribe<MainMenuSignals.OpenCustomizationScreenSignal>(Hide);
        signalBus.Subscribe<MainMenuSignals.OpenOnboardingCustomizationSignal>(Hide);
        signalBus.Subscribe<MainMenuSignals.CustomizationScreenClosedSignal>(Show);
        signalBus.Subscribe<MainMenuSceneSignals.HideMainMenuSignal>(Hide);
        signalBus.Subscribe<MainMenuSceneSignals.ShowMainMenuSignal>(OnMenuShown);
        playerData.CurrencyChanged += OnCurrencyChanged;
        _button.OnClick.AddListener(OnPressed);
    }

    protected override void Start() => RefreshDot(_playerData!.Currency);

    protected override void OnDestroy()
    {
        // Without a bus Construct has not run, so there is nothing to undo and _playerData is
        // still null.
        if (_signalBus is null)
        {
            return;
        }

        _signalBus.TryUnsubscribe<MainMenuSignals.OpenCustomizationScreenSignal>(Hide);
        _signalBus.TryUnsubscribe<MainMenuSignals.OpenOnboardingCustomizationSignal>(Hide);
        _signalBus.TryUnsubscribe<MainMenuSignals.CustomizationScreenClosedSignal>(Show);
        _signalBus.TryUnsubscribe<MainMenuSceneSignals.HideMainMenuSignal>(Hide);
        _signalBus.TryUnsubscribe<MainMenuSceneSignals.ShowMainMenuSignal>(OnMenuShown);
        _playerData!.CurrencyChanged -= OnCurrencyChanged;
    }

    /// <summary>
    /// Only asks for the screen; hiding this button and showing the slime's stage are left to the
    /// subscribers of the signal.
    /// </summary>
    private void OnPressed() => _signalBus!.TryFire(new MainMenuSignals.OpenCustomizationScreenSignal());

    private void OnMenuShown(MainMenuSceneSignals.ShowMainMenuSignal signal) => Show();

    private void Show()
    {
        _canvas.Enabled = true;
        RefreshDot(_playerData!.Currency);
    }

    private void Hide() => _canvas.Enabled = false;

    private void OnCurrencyChanged(int currency, bool increased) => RefreshDot(currency);

    // The home screen's rule: lit while the cheapest item still for sale costs less than the balance.
    private void RefreshDot(int currency)
    {
        // If no shop has a price to offer, this start value remains, and no int balance exceeds
        // it, so the dot stays dark.
        var cheapest = int.MaxValue;
        foreach (var shop in _shops)
        {
            var price = shop.GetMinimalItemPrice();
            // A price of -1 is skipped; counted as a price, it would win the minimum and light the
            // dot even at a balance of 0.
            if (price != -1)
            {
                cheapest = Math.Min(cheapest, price);
            }
        }

        // With prices 300, -1 and 120 the cheapest is 120: a balance of 120 leaves the dot dark
        // and 121 lights it, the same strict comparison by which a tab enables Buy.
        _dot.SetActive(cheapest < currency);
    }

    internal static CustomizationEntryStandIn Build(Scene scene, AppUiAssets assets)
    {
        var root = new GameObject("CustomizationEntry", scene, rectTransform: true);
        var canvas = UiBuild.Canvas(root, "Canvas", UiSortOrder.Menu + 1);
        var (button, _, _, _, gloss) = CustomizationUi.Pill(canvas.GameObject, "Customize", new Vector2(0.5f, 1f), new Vector2(180f), new Vector2(-450f, -360f), UiPalette.Secondary, SecondaryEdge, 40f);
        UiBuild.Label(UiBuild.Stretch(button.GameObject, "Glyph"), CustomizationIcons.Skins, assets.Fonts.Icons, 84f, UiPalette.TextLight);
        root.AddComponent<SkinImagesUpdater>()._squaredEffectImages.Add(gloss);
        var stand = root.AddComponent<CustomizationEntryStandIn>();
        stand._canvas = canvas;
        stand._button = button;
        stand._dot = CustomizationUi.Dot(button.GameObject, 44f);
        return stand;
    }
}
