using Gloop.Game.Customization.Items;

namespace Gloop.Game.Customization.Selection;

/// <summary>What the slime wears (picked) and what the screens preview on it (shown), per kind, with the shown-item events.</summary>
internal interface ISlimeCustomizationModelReader
{
    SlimeSkinItemModel? PickedSkin { get; }

    SlimeSkinItemModel? ShownSkin { get; }

    SlimeFormItemModel? PickedForm { get; }

    SlimeFormItemModel? ShownForm { get; }

    SlimeDecorItemModel? PickedDecor { get; }

    SlimeDecorItemModel? ShownDecor { get; }

    SlimeHatItemModel? PickedHat { get; }

    SlimeHatItemModel? ShownHat { get; }

    event Action<SlimeSkinItemModel>? ShownSkinChanged;

    event Action<SlimeFormItemModel>? ShownFormChanged;

    event Action<SlimeDecorItemModel>? ShownDecorChanged;

    event Action<SlimeHatItemModel>? ShownHatChanged;
}
