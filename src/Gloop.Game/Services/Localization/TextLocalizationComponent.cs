using Gloop.Engine;
using Gloop.Engine.Injection;

namespace Gloop.Game.Services.Localization;

/// <summary>Binds the texts of a scene object to their keys when the object is injected, until it is destroyed.</summary>
internal sealed class TextLocalizationComponent : Behaviour
{
    private ILocalizationService? _service;

    /// <summary>Key to the text object showing it; filled where the object is built.</summary>
    public KeyToTextDictionary keyToText { get; } = new();

    [Inject]
    public void Construct(ILocalizationService service)
    {
        _service = service;
        foreach (var (key, text) in keyToText)
        {
            _service.BindText(Subscriptions, text, key, "hello");
        }
    }
}
