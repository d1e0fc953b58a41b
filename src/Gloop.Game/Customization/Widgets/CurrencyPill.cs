using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.State;

namespace Gloop.Game.Customization.Widgets;

/// <summary>The player's balance at the top of the shop, following every change.</summary>
internal sealed class CurrencyPill : Component
{
    // Set by the layout.
    internal Text _amount = null!;

    private ISessionContext? _player;

    public string Shown => _amount.Value;

    [Inject]
    public void Construct(ISessionContext player)
    {
        _player = player;
        player.CurrencyChanged += Show;
        Show(player.Currency, false);
    }

    protected override void OnDestroy()
    {
        if (_player is not null)
        {
            _player.CurrencyChanged -= Show;
        }
    }

    private void Show(int amount, bool increased) => _amount.SetText("{0}", amount);

    /// <summary>A white pill with a gold coin and the amount, centred at the top of its parent.</summary>
    public static CurrencyPill Build(GameObject parent, Font bold)
    {
        var pill = UiBuild.At(parent, "Currency", new Vector2(0.5f, 0f), new Vector2(400f, 120f), new Vector2(0f, 125f));
        UiBuild.Image(UiBuild.Stretch(pill.GameObject, "Face"), UiPalette.Panel, raycastTarget: false).CornerRadius = 60f;
        UiWidgets.Coin(pill.GameObject, "Coin", bold, new Vector2(0f, 0.5f), 92f, new Vector2(62f, 0f));
        var widget = pill.GameObject.AddComponent<CurrencyPill>();
        widget._amount = UiBuild.Label(UiBuild.At(pill.GameObject, "Amount", UiBuild.Centre, new Vector2(260f, 120f), new Vector2(45f, 0f)), "0", bold, 68f, UiPalette.TextDark);
        return widget;
    }
}
