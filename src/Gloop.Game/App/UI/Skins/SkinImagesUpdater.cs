using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.Services.SkinPacks;

namespace Gloop.Game.App.UI.Skins;

/// <summary>
/// Gives a screen's gloss images the current skin pack's sprites, once, when the screen is injected: round images
/// the round effect, squared ones the squared, rectangular ones the rectangular (applied last, so an image in two
/// lists ends with it). A pack, an effects record or a sprite that is missing leaves its images as they are.
/// </summary>
internal sealed class SkinImagesUpdater : Component
{
    // Set where the screen is built.
    internal List<Image> _roundEffectImages = [];
    internal List<Image> _squaredEffectImages = [];
    internal List<Image> _rectangularEffectImages = [];

    public SkinPackSO? SkinPack { get; private set; }

    [Inject]
    public void Construct(ISkinPackProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        SkinPack = provider.GetSkinPack();
        UpdateImages();
    }

    private void UpdateImages()
    {
        // A map entry without a pack is a content fault; the screen keeps its own look rather than failing its scene.
        if (SkinPack?.SpecialEffectsSO is not { } effects)
        {
            if (SkinPack is null)
            {
                Log.Warning("[SkinImagesUpdater] the skin mode names no skin pack; the images keep their look");
            }

            return;
        }

        Apply(_roundEffectImages, effects.RoundImagesEffect);
        Apply(_squaredEffectImages, effects.SquaredImagesEffect);
        Apply(_rectangularEffectImages, effects.RectangularImagesEffect);
    }

    private static void Apply(List<Image> images, Sprite? sprite)
    {
        if (sprite is null)
        {
            return;
        }

        foreach (var image in images)
        {
            image.Sprite = sprite;
            image.Color = Color.White;
        }
    }
}
