using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Physics;
using Gloop.Engine.Rendering;
using Gloop.Engine.Signals;
using Gloop.Game.App.Audio;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Model.Slime;
using Gloop.Game.Slime.Decor;
using Gloop.Game.Slime.Deformation;
using Gloop.Game.State.DayCycle;
using Gloop.Game.State.OfflineIncome;

namespace Gloop.Game.MainMenu.Slime;

/// <summary>
/// The idle slime standing in the menu's room. It wears what the customization screens preview, ripples and
/// plays its eat sound where it is poked, swallows the items the mover throws at it (each one collects the live
/// income) and wears its skin's night material at night. Its collider follows the body's shape at most once every
/// 21 physics steps, and only after a cosmetic change.
/// </summary>
internal sealed class MainMenuSlimeItem : Behaviour, IMainMenuSlimeItem, ISlimeTouchTarget
{
    public const int ColliderRefreshInterval = 20;

    /// <summary>The lean and texture scroll of a slime always moving one way, so the idle body never looks frozen.</summary>
    public static readonly Vector3 IdleMoveVector = new(1f, 0f, -1f);

    // Set by the layout.
    internal MeshFilter? _meshFilter;
    internal MeshRenderer? _meshRenderer;
    internal SphereCollider? _triggerSphere;
    internal MeshCollider? _meshCollider;

    private readonly int _colliderRefreshInterval = ColliderRefreshInterval;
    private ISlimeAudioHandler? _audioEffectHandler;
    private ISlimeBodyDeformer? _deformer;
    private IDayCycleService? _dayCycleService;
    private IOfflineAutoFarmService? _offlineAutoFarmService;
    private SignalBus? _signalBus;
    private ISlimeDecorController? _decorAttachController;
    private int _stepsSinceColliderCheck;
    private Material? _dayMaterial;
    private Material? _nightMaterial;
    private bool _isCustomizationScreenOpen;
    private bool _isColliderMeshDirty;

    /// <summary>Always 1: the menu slime eats only the smallest items.</summary>
    public int CurrentLevelSize => 1;

    public float GetSpeedSlime() => 0f;

    public MeshRenderer? MeshRenderer => _meshRenderer;

    /// <summary>How many times the collider took the body's shape.</summary>
    public int ColliderRefreshes { get; private set; }

    public bool IsCustomizationScreenOpen => _isCustomizationScreenOpen;

    /// <summary>The body's material now, by the day cycle.</summary>
    public Material? WornMaterial => _meshRenderer?.SharedMaterial;

    public SlimeHatItemConfig? WornHat { get; private set; }

    public SlimeDecorItemConfig? WornDecor { get; private set; }

    public bool IsShown => GameObject.ActiveInHierarchy;

    [Inject]
    public void Construct(
        IDayCycleService dayCycleService,
        ISlimeAudioHandler audioEffectHandler,
        ISlimeBodyDeformer deformer,
        IOfflineAutoFarmService offlineAutoFarmService,
        SignalBus signalBus,
        ISlimeDecorController decorAttachController)
    {
        _audioEffectHandler = audioEffectHandler;
        _deformer = deformer;
        _offlineAutoFarmService = offlineAutoFarmService;
        _dayCycleService = dayCycleService;
        Subscriptions.Subscribe(ApplyDayCycleMaterial, h => dayCycleService.dayCycleChanged += h, h => dayCycleService.dayCycleChanged -= h);
        _signalBus = signalBus;
        _decorAttachController = decorAttachController;
        signalBus.Subscribe<MainMenuSceneSignals.MainMenuActiveSignal>(Subscriptions, HandleEnvironmentVisibility);
        decorAttachController.Setup(Transform, _meshRenderer!);

        // Subscribed here too: the object was enabled before the container reached it.
        if (IsActiveAndEnabled)
        {
            FollowCustomizationScreen();
        }
    }

    public void AbsorbOnUserTouch(Vector3 worldPoint)
    {
        Ripple(worldPoint);
        _audioEffectHandler?.PlayEatEffect();
    }

    /// <summary>An edible item reached the body at <paramref name="worldPoint"/>.</summary>
    public void AbsorbEatItem(Vector3 worldPoint)
    {
        Ripple(worldPoint);
        if (_isCustomizationScreenOpen)
        {
            _audioEffectHandler?.PlayEatEffect();
        }
        else
        {
            _audioEffectHandler?.PlayMoneyAddedEffect();
        }

        _offlineAutoFarmService?.AccrueOnlineIncome();
    }

    public void SetSlimeItemSkin(Material? dayMaterial, Material? nightMaterial, SlimeItemAudioConfig? audio)
    {
        _dayMaterial = dayMaterial;
        _nightMaterial = nightMaterial;
        ApplyDayCycleMaterial(false);
        _audioEffectHandler?.SetSlimeAudio(audio);
        _isColliderMeshDirty = true;
    }

    public void SetSlimeItemForm(SlimeItemDeformationData? deformationData)
    {
        if (_deformer is { } deformer && deformationData is not null)
        {
            deformer.SetMoveVector(Vector3.Zero);
            deformer.Setup(_meshFilter!, _meshRenderer!, deformationData);
        }

        _isColliderMeshDirty = true;
    }

    public void SetSlimeItemHat(SlimeHatItemConfig? hat)
    {
        WornHat = hat;
        _decorAttachController?.PutHat(hat);
        _isColliderMeshDirty = true;
    }

    public void SetSlimeItemDecor(string itemId, SlimeDecorItemConfig? decor)
    {
        WornDecor = decor;
        _decorAttachController?.PutDecor(itemId, decor);
        _isColliderMeshDirty = true;
    }

    /// <summary>The top of the body's collider and its world bounds.</summary>
    public SphereColliderDetails GetSphereColliderDetails()
    {
        var bounds = _meshCollider?.Bounds ?? new Bounds(Transform.Position, Vector3.Zero);
        return new SphereColliderDetails(bounds.Max.Y, bounds);
    }

    protected override void OnEnable()
    {
        if (_signalBus is not null)
        {
            FollowCustomizationScreen();
        }

        _deformer?.SetPaused(false);
    }

    protected override void OnDisable()
    {
        _signalBus?.TryUnsubscribe<MainMenuSignals.OpenCustomizationScreenSignal>(HandleCustomizationScreenOpened);
        _signalBus?.TryUnsubscribe<MainMenuSignals.CustomizationScreenClosedSignal>(HandleCustomizationScreenClosed);
        _deformer?.SetPaused(true);
    }

    protected override void FixedUpdate()
    {
        _deformer?.SetMoveVector(IdleMoveVector);
        if (_stepsSinceColliderCheck == _colliderRefreshInterval)
        {
            // The physics cannot take a shape of no number; a broken body keeps the collider's last fit.
            if (_isColliderMeshDirty && _meshCollider is { } collider && _meshFilter?.Mesh is { } mesh && SlimeBodyMesh.IsFinite(mesh.PositionsSpan))
            {
                collider.SetMesh(mesh.PositionsSpan);
                ColliderRefreshes++;
            }

            _isColliderMeshDirty = false;
            _stepsSinceColliderCheck = 0;
        }
        else
        {
            _stepsSinceColliderCheck++;
        }
    }

    private void FollowCustomizationScreen()
    {
        // Tolerant: enabling twice in a row must not double the handlers.
        _signalBus!.TryUnsubscribe<MainMenuSignals.OpenCustomizationScreenSignal>(HandleCustomizationScreenOpened);
        _signalBus.TryUnsubscribe<MainMenuSignals.CustomizationScreenClosedSignal>(HandleCustomizationScreenClosed);
        _signalBus.Subscribe<MainMenuSignals.OpenCustomizationScreenSignal>(HandleCustomizationScreenOpened);
        _signalBus.Subscribe<MainMenuSignals.CustomizationScreenClosedSignal>(HandleCustomizationScreenClosed);
    }

    private void HandleCustomizationScreenOpened() => _isCustomizationScreenOpen = true;

    private void HandleCustomizationScreenClosed() => _isCustomizationScreenOpen = false;

    private void HandleEnvironmentVisibility(MainMenuSceneSignals.MainMenuActiveSignal signal) => GameObject.SetActive(signal.IsActive);

    private void ApplyDayCycleMaterial(bool reloaded)
    {
        if (_meshRenderer is null)
        {
            return;
        }

        var night = _dayCycleService?.GetDayCycle() == DayCycleType.NIGHT && _nightMaterial is not null;
        var material = night ? _nightMaterial : _dayMaterial;
        if (material is not null)
        {
            _meshRenderer.Material = material;
        }
    }

    private void Ripple(Vector3 worldPoint) =>
        _deformer?.AddDent(Transform.InverseTransformPoint(worldPoint), 1f, rateLimited: false);
}

/// <summary>The top of the menu slime's collider and the collider's world bounds.</summary>
internal readonly record struct SphereColliderDetails(float TopY, Bounds Bounds);
