using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Engine.UI;
using Gloop.Game.Model.Customization;

namespace Gloop.Game.Customization.Screens;

/// <summary>One tab of the customization screen: its button, the button's home slot in the tab bar, its screen.</summary>
internal sealed record ButtonToScreen(RectTransform LayoutRoot, Button Button, TransactionScreenBase Screen);

/// <summary>The availability icon on each kind's tab button.</summary>
internal sealed class CustomizationTypeToAvailableIcon : SerializableDictionary<CustomizationType, GameObject>
{
    public CustomizationTypeToAvailableIcon()
    {
    }

    public CustomizationTypeToAvailableIcon(IEnumerable<KeyValuePair<CustomizationType, GameObject>> pairs)
        : base(pairs)
    {
    }
}
