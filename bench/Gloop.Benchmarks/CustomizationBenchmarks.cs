/*
 * Times software-drawn shop pictures and a whole menu frame inside a booted headless game. Setup
 * waits for the main menu, dresses its slime in the picked skin and form, prepares the decor, hat
 * and dome once, then opens the shop. The benchmarks reuse those objects, so building meshes and
 * configs stays out of the figures.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.Rendering.Software;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Customization.Art;
using Gloop.Game.Customization.Selection;
using Gloop.Game.MainMenu.Slime;
using Gloop.Game.Model.Customization;
using Gloop.Testing;

namespace Gloop.Benchmarks;

/// <summary>
/// The shop's pictures, drawn on the CPU: one item picture as the item data makes it at start, and the menu
/// slime dressed in 40 decor pieces and a hat, as on every preview; and a menu frame
/// with the shop open.
/// </summary>
[MemoryDiagnoser]
public class CustomizationBenchmarks
{
    private GameHarness _h = null!;
    private MainMenuSlimeItem _stage = null!;
    private SlimeDecorItemConfig _decor = null!;
    private SlimeHatItemConfig _hat = null!;
    private PicturePart[] _skin = null!;

    [GlobalSetup]
    public void Setup()
    {
        _h = GameHarness.Boot();
        // The menu container and the slime are looked up right after this, so the scene has to be
        // live first.
        _h.RunUntil(() => _h.FindScene("MainMenu") is { IsLive: true }, 600, "main menu");
        var menu = _h.FindScene("MainMenu")!.Context!.Container;
        var model = menu.Resolve<ISlimeCustomizationModel>();
        _stage = _h.FindObject("MainMenuSlime").GetComponent<MainMenuSlimeItem>()!;
        _stage.SetSlimeItemSkin(model.PickedSkin!.ItemConfig!.Material, null, null);
        _stage.SetSlimeItemForm(model.PickedForm!.ItemConfig!.SlimeItemDeformationData);
        _decor = new SlimeDecorItemConfig { Id = "decor_spikes", DecorCount = 40, DecorRendererData = new DecorRendererData { DecorMesh = DecorMeshes.Shared["decor_spikes"] } };
        _hat = new SlimeHatItemConfig { Id = "hat_party", HatDecorRendererData = new DecorRendererData { DecorMesh = DecorMeshes.Shared["hat_party"] } };
        var dome = PrimitiveMeshes.RoundedDome(1f, 1.6f, 28, 20, Color.White);
        // A plain white dome with an identity transform, coloured by the picked skin's texture;
        // one part is the whole picture.
        _skin = [new PicturePart(dome, Matrix4x4.Identity, Color.White, model.PickedSkin.ItemConfig.Material!.MainTexture, PictureShading.Jelly)];
        // Opened last and stepped three frames, so the opening itself falls in setup and not in
        // the measured frames.
        menu.Signals.Fire(new MainMenuSignals.OpenCustomizationScreenSignal());
        _h.Step(3);
    }

    /// <summary>
    /// A new rasterizer and texture are made on each call, so their allocation is part of the
    /// result.
    /// </summary>
    [Benchmark]
    public Texture2D ItemPicture() => new SoftwareRasterizer(PreviewArt.Size).RenderTexture(_skin, new Vector3(0.35f, 0.45f, -1f), 0.82f, "bench");

    [Benchmark]
    public void MenuSlimeDressed()
    {
        // The same decor and hat are set again on the same slime each time, and no frame is
        // stepped, so only the work done inside these two calls is timed.
        _stage.SetSlimeItemDecor(_decor.Id, _decor);
        _stage.SetSlimeItemHat(_hat);
    }

    [Benchmark]
    public void MenuFrameWithTheShopOpen() => _h.Step();
}
