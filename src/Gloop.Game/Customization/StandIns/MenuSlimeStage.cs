/*
 * Collects the slime's skin, form, hat and decor through setters that store the value and mark the
 * picture dirty. Update does nothing while the canvas is off; otherwise it redraws a dirty picture
 * and scales the image for the breathing. Render poses the body, adds decor and hat as further
 * parts and has the rasterizer turn them into one sprite. Signals from the menu switch the canvas,
 * and Build must fill the fields before Construct runs.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Engine.Signals;
using Gloop.Engine.UI;
using Gloop.Game.App.Audio;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Customization.Art;
using Gloop.Game.Customization.Widgets;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Model.Slime;
using Gloop.Game.State;

namespace Gloop.Game.Customization.StandIns;

/// <summary>
/// Stands in for the menu's idle slime until the menu has its room: a stage behind the customization screens
/// and the onboarding that shows the slime as dressed, re-drawn on the CPU whenever its look changes and
/// breathing as its form wobbles. It shows while the customization screen or the onboarding is open.
/// </summary>
internal sealed class MenuSlimeStage : Behaviour, IMainMenuSlimeItem
{
    public const int PictureSize = 320;
    /// <summary>
    /// Shared anchor of floor, shadow and slime, so that moving it keeps the slime standing on the
    /// floor.
    /// </summary>
    private const float FloorHeight = 0.43f;
    /// <summary>
    /// Used both for the dome mesh and for placing the decor; the two must agree or the pieces
    /// leave the body's surface.
    /// </summary>
    private const float BodyHeight = 1.6f;
    private const int FirstDecorAnchor = 298;
    private const int LastDecorAnchor = 1200;

    // Set by the layout.
    internal Canvas _canvas = null!;
    internal Image _slime = null!;

    private static readonly Lazy<Mesh> Dome = new(() => PrimitiveMeshes.RoundedDome(1f, BodyHeight, 40, 31, Color.White));
    private SignalBus? _signalBus;
    private IReadOnlySessionContext? _session;
    private ISlimeAudioHandler? _audio;
    private Material? _day;
    private Material? _night;
    private SlimeItemDeformationData? _form;
    private SlimeHatItemConfig? _hat;
    private SlimeDecorItemConfig? _decor;
    /// <summary>
    /// Starts true so that the first visible update draws a picture even if no setter was called.
    /// </summary>
    private bool _dirty = true;
    private SoftwareRasterizer? _rasterizer;
    private float _time;

    /// <summary>How many times the slime was drawn; each look change draws it once more.</summary>
    public int Renders { get; private set; }

    public bool IsShown => _canvas.Enabled;

    /// <summary>
    /// Night needs both the night cycle and a night material; in the other cases the day material
    /// is used, which may be null.
    /// </summary>
    public Material? WornMaterial => _session?.DayCycle == DayCycleType.NIGHT && _night is not null ? _night : _day;

    public SlimeItemDeformationData? WornForm => _form;

    public SlimeHatItemConfig? WornHat => _hat;

    public SlimeDecorItemConfig? WornDecor => _decor;

    [Inject]
    public void Construct(SignalBus signalBus, IReadOnlySessionContext session, ISlimeAudioHandler audio)
    {
        _signalBus = signalBus;
        _session = session;
        _audio = audio;
        signalBus.Subscribe<MainMenuSignals.OpenCustomizationScreenSignal>(Show);
        signalBus.Subscribe<MainMenuSignals.OpenOnboardingCustomizationSignal>(Show);
        signalBus.Subscribe<MainMenuSignals.CustomizationScreenClosedSignal>(Hide);
        signalBus.Subscribe<MainMenuSignals.StartGameplaySignal>(Hide);
        _canvas.Enabled = false;
    }

    public void SetSlimeItemSkin(Material? dayMaterial, Material? nightMaterial, SlimeItemAudioConfig? audio)
    {
        _day = dayMaterial;
        _night = nightMaterial;
        // The sound is passed on at once, while the materials wait for the next drawing.
        _audio?.SetSlimeAudio(audio);
        _dirty = true;
    }

    public void SetSlimeItemForm(SlimeItemDeformationData? deformationData)
    {
        _form = deformationData;
        _dirty = true;
    }

    public void SetSlimeItemHat(SlimeHatItemConfig? hat)
    {
        _hat = hat;
        _dirty = true;
    }

    public void SetSlimeItemDecor(string itemId, SlimeDecorItemConfig? decor)
    {
        _decor = decor;
        _dirty = true;
    }

    protected override void Update()
    {
        if (!_canvas.Enabled)
        {
            return;
        }

        // Several changes before one update, such as a new hat and a new form, cost a single
        // drawing.
        if (_dirty)
        {
            Render();
        }

        // A jellier form wobbles more and a springier one faster.
        _time += World.Time.DeltaTime;
        // Without a form the wobble is 0.025 + 0.08 * 0.35 = 0.053 and the rate 1.6 + 15 * 0.08 =
        // 2.8 radians a second, a breath of about 2.2 seconds.
        var wobble = 0.025f + (_form?.StaticDeformationData.DisplaceMultiplier ?? 0.08f) * 0.35f;
        var rate = 1.6f + (_form?.AbsorbDeformationData.SpringForce ?? 15f) * 0.08f;
        var s = MathF.Sin(_time * rate);
        // Width moves against height by half as much: at a wobble of 0.053 the height peaks at
        // 1.053 while the width is 0.9735.
        _slime.Transform.LocalScale = new Vector3(1f - wobble * 0.5f * s, 1f + wobble * s, 1f);
    }

    protected override void OnDestroy()
    {
        _signalBus?.TryUnsubscribe<MainMenuSignals.OpenCustomizationScreenSignal>(Show);
        _signalBus?.TryUnsubscribe<MainMenuSignals.OpenOnboardingCustomizationSignal>(Show);
        _signalBus?.TryUnsubscribe<MainMenuSignals.CustomizationScreenClosedSignal>(Hide);
        _signalBus?.TryUnsubscribe<MainMenuSignals.StartGameplaySignal>(Hide);
    }

    private void Show()
    {
        _canvas.Enabled = true;
        // The day cycle can change without a setter being called, so each opening redraws with the
        // material that fits now.
        _dirty = true;
    }

    private void Hide() => _canvas.Enabled = false;

    /// <summary>Draws the slime as it is dressed now.</summary>
    internal void Render()
    {
        _dirty = false;
        var parts = new List<PicturePart>();
        var material = WornMaterial;
        var emission = material is not null && material.TryGetColor(ShaderProperty.ToId(ShaderProperty.EmissionColor), out var e) ? e * 0.45f : default;
        var posed = FormShape.Posed(Dome.Value, _form, 1f, "menu-slime-body");
        var top = posed.Bounds.Max.Y;
        // Alpha is forced to 1 so the body is drawn with an opaque colour, whatever the material's
        // own alpha; without a material it is white.
        parts.Add(new PicturePart(posed, Matrix4x4.Identity, material?.Color.WithAlpha(1f) ?? Color.White, material?.MainTexture, PictureShading.Jelly, emission));
        if (_decor?.DecorRendererData.DecorMesh is { } piece)
        {
            AddDecor(parts, piece, _decor, _form);
        }

        if (_hat?.HatDecorRendererData.DecorMesh is { } hatMesh)
        {
            var turn = Matrix4x4.CreateFromQuaternion(VectorMath.Euler(_hat.BaseHatRotation));
            // The hat takes X and Z from the highest vertex of the posed mesh, so it follows a
            // form that moves the tip sideways. The rotation comes first in the product and is
            // applied before the move.
            var pole = posed.Vertices.MaxBy(p => p.Y);
            parts.Add(new PicturePart(hatMesh, turn * Matrix4x4.CreateTranslation(new Vector3(pole.X, top, pole.Z) + _hat.BaseHatPosition), Color.White));
        }

        _rasterizer ??= new SoftwareRasterizer(PictureSize);
        var picture = _rasterizer.RenderTexture(parts, new Vector3(0.15f, 0.3f, -1f), 0.9f, "menu-slime");
        _slime.Sprite = Sprite.FromTexture(picture, "menu-slime");
        Renders++;
    }

    // The pieces at the body's anchor numbers the decor's count gives, spread up the body by golden angle.
    private static void AddDecor(List<PicturePart> parts, Mesh piece, SlimeDecorItemConfig decor, SlimeItemDeformationData? form)
    {
        // A count of 20, if the limits allow it, gives 932 / 20 = 46.6, a step of 47, and the loop
        // from 298 to below 1200 then counts 20 pieces. The step must not round to 0, or the loop
        // would not end, so MaxDecorCount has to stay below 1864.
        var step = (int)MathF.Round(932f / Math.Clamp(decor.DecorCount, SlimeDecorItemConfig.MinDecorCount, SlimeDecorItemConfig.MaxDecorCount), MidpointRounding.ToEven);
        var count = 0;
        for (var n = FirstDecorAnchor; n < LastDecorAnchor; n += step)
        {
            count++;
        }

        // The seed depends on the id's length and the count alone, so redrawing the same decor
        // starts from the same seed and its pieces do not jump.
        var random = new GameRandom(decor.Id.Length * 7919 + decor.DecorCount);
        for (var k = 0; k < count; k++)
        {
            // The middle of each slot: with 20 pieces t runs from 0.025 to 0.975 and y from 0.2195
            // to 0.9605. As y stays below 0.98, the normal is never parallel to the up vector that
            // LookRotation gets.
            var t = (k + 0.5f) / count;
            var y = 0.2f + 0.78f * t;
            // The radius that keeps the point on the unit sphere at height y, about 0.976 for y =
            // 0.2195.
            var ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            var a = k * 2.39996f;
            var normal = Vector3.Normalize(new Vector3(MathF.Cos(a) * ring, y, MathF.Sin(a) * ring));
            // Maps the unit sphere to the body's height, so y = 0.9605 lands at about 1.57 of 1.6,
            // then applies the body's own form so the piece moves with the surface.
            var at = FormShape.Pose(new Vector3(normal.X, BodyHeight * 0.5f + normal.Y * BodyHeight * 0.5f, normal.Z), form, 1f);
            var jitter = VectorMath.Euler(Angle(decor, RotationAxis.X, random), Angle(decor, RotationAxis.Y, random), Angle(decor, RotationAxis.Z, random));
            // The jitter turns the piece in its own frame first; the look rotation then points it
            // inwards, against the normal.
            var turn = VectorMath.LookRotation(-normal, Vector3.UnitY) * jitter;
            parts.Add(new PicturePart(piece, Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(at), Color.White));
        }
    }

    /// <summary>
    /// An axis that is missing or not allowed gives 0 and draws no random number, so allowing
    /// another axis also changes the angles that follow it.
    /// </summary>
    private static float Angle(SlimeDecorItemConfig decor, RotationAxis axis, GameRandom random) =>
        decor.RotationAllowDict.TryGetValue(axis, out var d) && d.IsRotationAvailable ? random.Range(-d.MaxRotationAngle, d.MaxRotationAngle) : 0f;

    /// <summary>The stage's objects: a soft sky, the floor and the slime's picture.</summary>
    internal static MenuSlimeStage Build(Scene scene)
    {
        var root = new GameObject("CustomizationStage", scene, rectTransform: true);
        // One step below the popups' order, so they are drawn over the stage.
        var canvas = UiBuild.Canvas(root, "Canvas", UiSortOrder.Popups - 1);
        UiBuild.Gradient(UiBuild.Stretch(canvas.GameObject, "Sky"), CustomizationPalette.StageTop, CustomizationPalette.StageBottom).RaycastTarget = false;
        var floor = UiBuild.At(canvas.GameObject, "Floor", new Vector2(0.5f, FloorHeight), new Vector2(820f, 120f), new Vector2(0f, 10f));
        UiBuild.Image(floor, CustomizationPalette.Floor, raycastTarget: false).CornerRadius = 60f;
        var shadow = UiBuild.At(canvas.GameObject, "Shadow", new Vector2(0.5f, FloorHeight), new Vector2(470f, 56f), new Vector2(0f, 4f));
        UiBuild.Image(shadow, UiPalette.Shadow, raycastTarget: false).CornerRadius = 28f;

        // Stands on the floor: the picture's lower edge of the blob at the floor's middle, and it breathes from there.
        var slime = UiBuild.At(canvas.GameObject, "Slime", new Vector2(0.5f, FloorHeight), new Vector2(620f));
        slime.Pivot = new Vector2(0.5f, 0.965f);
        var stage = root.AddComponent<MenuSlimeStage>();
        stage._canvas = canvas;
        stage._slime = UiBuild.Image(slime, Color.White, raycastTarget: false);
        return stage;
    }
}
