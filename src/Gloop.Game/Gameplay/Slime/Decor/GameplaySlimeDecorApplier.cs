using Gloop.Game.Model.Customization;
using Gloop.Game.Slime.Decor;

namespace Gloop.Game.Gameplay.Slime.Decor;

/// <summary>Hands the gameplay slime and the decor and hat chosen in the menu to the scene's decor controller.</summary>
internal sealed class GameplaySlimeDecorApplier
{
    /// <summary>Gameplay files every decor piece under one key, whatever the decor.</summary>
    public const string DecorKey = "gp";

    private readonly ISlimeDecorController decorController;

    public GameplaySlimeDecorApplier(ISlimeDecorController decorController)
    {
        this.decorController = decorController ?? throw new ArgumentNullException(nameof(decorController));
    }

    public void AttachToSlime(SlimeItem slime)
    {
        ArgumentNullException.ThrowIfNull(slime);
        var renderer = slime.MeshRenderer ?? throw new InvalidOperationException("[GameplaySlimeDecorApplier] the slime has no body renderer.");
        decorController.Setup(slime.Transform, renderer);
    }

    public void ApplyDecor(SlimeDecorItemConfig? config)
    {
        if (config is not null)
        {
            decorController.PutDecor(DecorKey, config);
        }
    }

    public void ApplyHat(SlimeHatItemConfig? config)
    {
        if (config is not null)
        {
            decorController.PutHat(config);
        }
    }
}
