using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Game.Services.RateUs;

namespace Gloop.Game.App.RateUs;

/// <summary>Makes a rate-us panel from the settings' template, injected, hidden, in the scene that lasts the whole run.</summary>
internal sealed class RateUsPanelViewFactory
{
    private readonly DiContainer _container;
    private readonly RateUsSettings _settings;
    private readonly GameLog _log;

    public RateUsPanelViewFactory(DiContainer container, RateUsSettings settings, GameLog log)
    {
        _container = container;
        _settings = settings;
        _log = log;
    }

    /// <summary>A new panel; none, with an error line, when the settings name no template or it has no panel.</summary>
    public IRateUsPanelView? Create()
    {
        if (_settings.RateUsPanelPrefab is not { } template)
        {
            _log.Error("[RateUsPanelViewFactory] RateUsSettings/RateUsPanelPrefab is not set; there is no rate-us panel this run");
            return null;
        }

        var view = _container.InstantiateTemplate(template).GetComponent<RateUsPanelView>();
        if (view is null)
        {
            _log.Error("[RateUsPanelViewFactory] RateUsSettings/RateUsPanelPrefab has no rate-us panel on it; there is no rate-us panel this run");
        }

        return view;
    }
}
