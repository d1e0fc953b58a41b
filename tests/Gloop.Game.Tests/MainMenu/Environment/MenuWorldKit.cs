using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Environment;
using Gloop.Game.MainMenu.Slime;
using Gloop.Game.Slime.Deformation;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.MainMenu.Environment;

/// <summary>The whole game booted to its main menu, and the menu world's pieces as the scene made them.</summary>
internal sealed class MenuWorldKit
{
    private MenuWorldKit(GameHarness h)
    {
        H = h;
        Menu = h.FindScene("MainMenu")!.Context!.Container;
    }

    public GameHarness H { get; }

    public DiContainer Menu { get; }

    public SignalBus Signals => Menu.Signals;

    public GameWorld World => H.World;

    public MainMenuSlimeItem Slime => Menu.Resolve<MainMenuSlimeItem>();

    public EnvironmentContainerKeeper Keeper => H.FindObject(MenuEnvironmentLayout.RootName).GetComponent<EnvironmentContainerKeeper>()!;

    public MainMenuTargetEatItemsMover Mover => H.FindObject(MenuEnvironmentLayout.RootName).GetComponent<MainMenuTargetEatItemsMover>()!;

    public IReadOnlyList<MenuEatItem> Items => Mover._targetEatItemsPool!;

    public ISessionContext Session => H.Container.Resolve<ISessionContext>();

    /// <param name="dataFolder">The game's data folder (saved state, remote values); a fresh one by default.</param>
    public static MenuWorldKit AtTheMenu(string? dataFolder = null)
    {
        var h = GameHarness.Boot(dataFolder: dataFolder);
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && !h.Container.Resolve<ApplicationScreenView>().IsLoadingScreenShown, what: "main menu");
        h.Step(3);
        return new MenuWorldKit(h);
    }

    /// <summary>The dents the slime's body has taken so far (the ring's next slot moves on with each).</summary>
    public int RingSlot()
    {
        var deformer = Menu.Resolve<ISlimeBodyDeformer>();
        return deformer is SlimeMeshDeformer job ? job.Ripple.NextImpulseIndex : Menu.Resolve<IAbsorbVertexDeformer>() is SlimeAbsorbDeformer ring ? ring.Ring.NextImpulseIndex : -1;
    }

    /// <summary>Steps frame by frame for <paramref name="seconds"/>, noting the time and pool index of every launch.</summary>
    public List<(float Time, int Item)> WatchLaunches(float seconds, Action<float>? eachFrame = null)
    {
        var launches = new List<(float, int)>();
        var on = Items.Select(i => i.IsPhysicsOn).ToArray();
        var end = World.Time.Time + seconds;
        while (World.Time.Time < end)
        {
            H.Step();
            for (var i = 0; i < Items.Count; i++)
            {
                // A launch switches the item's physics on; the slime's bite or the landing switches it off.
                if (Items[i].IsPhysicsOn && !on[i])
                {
                    launches.Add((World.Time.Time, i));
                }

                on[i] = Items[i].IsPhysicsOn;
            }

            eachFrame?.Invoke(World.Time.Time);
        }

        return launches;
    }
}
