using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Slime.Deformation;

/// <summary>
/// Binds the slime body's deformer, one per scene: the parallel job, or the main-thread chain when the remote value
/// switches the job off. Read at every scene load, so a changed value takes effect at the next one.
/// </summary>
internal sealed class SlimeDeformationInstaller : Installer
{
    private readonly IRemoteConfigValues remoteConfig;
    private readonly GameLog log;

    public SlimeDeformationInstaller(IRemoteConfigValues remoteConfig, GameLog log)
    {
        this.remoteConfig = remoteConfig;
        this.log = log;
    }

    public override void InstallBindings()
    {
        if (remoteConfig.IsAlternativeMeshCalculationsEnabled())
        {
            log.Info("JOB");
            Container.Bind(typeof(ISlimeBodyDeformer), typeof(ILateTickable), typeof(ITickable), typeof(IDisposable))
                .To<SlimeMeshDeformer>().AsSingle().WithLateTickPriority(SlimeLateTickOrder.BodyDeformer);
            return;
        }

        log.Info("MAIN THREAD");
        Container.Bind<ISlimeBodyDeformer, ILateTickable>().To<MainThreadSlimeDeformer>().AsSingle()
            .WithLateTickPriority(SlimeLateTickOrder.BodyDeformer);
        Container.Bind<ISlimeMoveDeformer>().To<SlimeMoveDeformer>().AsSingle();
        Container.BindInterfacesTo<SlimeSurfaceNoise>().AsSingle();
        Container.BindInterfacesTo<SlimeAbsorbDeformer>().AsSingle();
    }
}
