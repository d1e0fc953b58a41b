using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;
using Gloop.Game.Services.RateUs;

namespace Gloop.Game.App.RateUs;

/// <summary>Makes a rate-us panel from the settings' template (the game's own by default), injected, hidden, in the scene that lasts the whole run.</summary>
internal sealed class RateUsPanelViewFactory
{
    private readonly DiContainer _container;
    private readonly ObjectTemplate _template;
    private readonly GameLog _log;

    public RateUsPanelViewFactory(DiContainer container, RateUsSettings settings, AppUiAssets assets, GameLog log)
    {
        _container = container;
        _template = settings.RateUsPanelPrefab ?? RateUsPanelLayout.Template(assets);
        _log = log;
    }

    /// <summary>A new panel; none, with an error line, when the template has no panel on it.</summary>
    public IRateUsPanelView? Create()
    {
        var view = _container.InstantiateTemplate(_template).GetComponent<RateUsPanelView>();
        if (view is null)
        {
            _log.Error("[RateUsPanelViewFactory] RateUsSettings/RateUsPanelPrefab has no rate-us panel on it; there is no rate-us panel this run");
        }

        return view;
    }
}
