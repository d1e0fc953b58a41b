using Gloop.Engine.Injection;
using Gloop.Game.Slime;

namespace Gloop.Game.Gameplay.Slime.Absorb;

/// <summary>The services that take an eaten item into the slime's body; installed by both slime scenes.</summary>
internal sealed class SlimeAbsorbInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<ISlimeAbsorbHandler>().To<SlimeAbsorbHandler>().AsSingle();
        Container.Bind<IAbsorbedItemMover>().To<AbsorbedItemMover>().AsSingle();
        Container.Bind<ISlimeVertexAttachment, ILateTickable>().To<SlimeVertexAttachmentTracker>().AsSingle()
            .WithLateTickPriority(SlimeLateTickOrder.VertexAttachment);
    }
}
