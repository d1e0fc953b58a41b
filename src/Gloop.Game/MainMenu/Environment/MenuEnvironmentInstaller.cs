using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Game.MainMenu.Slime;
using Gloop.Game.Model.Slime;
using Gloop.Game.Slime.Decor;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>
/// The menu's world: the idle slime (the one the customization screens dress) with its body deformer and decor,
/// the room keeper's location, the day cycle's light and sky, and the camera the slime's pokes are cast from.
/// </summary>
internal sealed class MenuEnvironmentInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<MainMenuSlimeItem, IMainMenuSlimeItem>().To<MainMenuSlimeItem>().FromComponentInHierarchy().AsSingle();
        Container.Install<SlimeDeformationInstaller>();
        Container.BindInstance(new SlimeDecorInstaller.Settings { DecorItemPrefab = DecorItemTemplate.Create() }).WhenInjectedInto<SlimeDecorInstaller>();
        Container.Install<SlimeDecorInstaller>();
        Container.Bind<Camera>().FromComponentInHierarchy().AsSingle().WhenInjectedInto<SlimeTouchChecker>();
        Container.Bind<IMenuRoomLocation>().To<PickedMenuRoomLocation>().AsSingle();
        Container.Bind<MenuLook>().FromComponentInHierarchy().AsSingle();
        Container.BindInterfacesAndSelfTo<DayCyclePicker>().AsSingle();
        Container.Bind<IDisposable>().To<MenuRoomLights>().AsSingle();
    }
}
