using Gloop.Game.Customization.Items;

namespace Gloop.Game.Customization.Selection;

/// <summary>
/// The read-write side of <see cref="SlimeCustomizationModel"/>: writing a picked item saves it and dresses the
/// slime's look; writing a shown item only raises its event.
/// </summary>
internal interface ISlimeCustomizationModel : ISlimeCustomizationModelReader
{
    new SlimeFormItemModel? PickedForm { get; set; }

    new SlimeFormItemModel? ShownForm { get; set; }

    new SlimeSkinItemModel? PickedSkin { get; set; }

    new SlimeSkinItemModel? ShownSkin { get; set; }

    new SlimeDecorItemModel? PickedDecor { get; set; }

    new SlimeDecorItemModel? ShownDecor { get; set; }

    new SlimeHatItemModel? PickedHat { get; set; }

    new SlimeHatItemModel? ShownHat { get; set; }
}
