using Gloop.Engine.Injection;

namespace Gloop.Game.Gameplay.Slime.Deformation;

/// <summary>The slime body's deformer, one per scene; for now the body keeps its rest shape.</summary>
internal sealed class SlimeDeformationInstaller : Installer
{
    public override void InstallBindings() =>
        Container.BindInterfacesAndSelfTo<RestShapeSlimeDeformer>().AsSingle();
}
