using Gloop.Game.Model.Customization;

namespace Gloop.Game.Model.Slime;

/// <summary>The cosmetic items that make up a slime. Customization screens change the fields in place.</summary>
internal sealed class SlimeItemConfig
{
    public SlimeFormItemConfig? FormItemConfig;
    public SlimeSkinItemConfig? SkinItemConfig;
    public SlimeDecorItemConfig? DecorItemConfig;
    public SlimeHatItemConfig? HatItemConfig;
}
