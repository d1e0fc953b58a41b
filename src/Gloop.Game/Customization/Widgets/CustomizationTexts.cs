using Gloop.Engine.Signals;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Customization.Widgets;

/// <summary>The customization screens' texts that carry values.</summary>
internal static class CustomizationTexts
{
    /// <summary>A price in its short form inside the price text ("$ 1.5 K"), bound for <paramref name="owner"/> so it follows the language.</summary>
    public static void ShowPrice(ILocalizationService? texts, Subscriptions owner, Text text, int price)
    {
        var amount = ShortNumberFormatter.Format(price);
        if (texts is null)
        {
            text.Value = amount;
            return;
        }

        texts.BindText(owner, text, UiTextKeys.Custom.Price, amount);
    }
}
