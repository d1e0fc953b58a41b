using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Model.Customization;

namespace Gloop.Game.Slime.Decor;

/// <summary>Dresses a slime with the chosen decor pieces and hat and keeps them on its body.</summary>
internal interface ISlimeDecorController
{
    /// <summary>Attaches to a slime; called once, before anything else.</summary>
    void Setup(Transform slimeTransform, MeshRenderer slimeRenderer);

    /// <summary>Replaces the worn decor by <paramref name="config"/>'s (none takes it off); <paramref name="key"/> names the choice.</summary>
    void PutDecor(string key, SlimeDecorItemConfig? config);

    /// <summary>Replaces the worn hat by <paramref name="config"/>'s (none takes it off).</summary>
    void PutHat(SlimeHatItemConfig? config);
}
