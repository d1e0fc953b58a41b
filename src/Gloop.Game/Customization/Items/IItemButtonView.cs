using Gloop.Engine.Rendering;

namespace Gloop.Game.Customization.Items;

/// <summary>The widgets of one item button, as its presenter drives them.</summary>
internal interface IItemButtonView
{
    event Action? OnClicked;

    void SetImageTexture(Sprite? sprite);

    void SetPickedStatus(bool picked);

    void SetSelectedStatus(bool selected);

    /// <summary>The corner badge: what still stands between the player and the item.</summary>
    void SetLockBadge(ItemLockBadge badge, int price);
}

/// <summary>What an item button's badge shows.</summary>
internal enum ItemLockBadge
{
    None,
    Video,
    Price,
}
