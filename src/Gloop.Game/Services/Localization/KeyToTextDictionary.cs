using Gloop.Engine.UI;

namespace Gloop.Game.Services.Localization;

/// <summary>Localization key to the text object that shows it, in the order they were added.</summary>
internal sealed class KeyToTextDictionary : OrderedDictionary<string, Text>
{
    public KeyToTextDictionary()
        : base(StringComparer.Ordinal)
    {
    }
}
