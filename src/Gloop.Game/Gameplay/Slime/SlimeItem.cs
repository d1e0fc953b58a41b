using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Physics;
using Gloop.Engine.Rendering;
using Gloop.Engine.Signals;
using Gloop.Game.App.Audio;
using Gloop.Game.Gameplay.Boosters;
using Gloop.Game.Gameplay.Input;
using Gloop.Game.Gameplay.Items;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime.Absorb;
using Gloop.Game.Gameplay.Slime.Visuals;
using Gloop.Game.Model.Boosters;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Model.Slime;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.Slime.Deformation;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Slime;

/// <summary>
/// The player's slime in the gameplay scene. Every physics step it moves with the joystick; it eats what touches
/// it and takes boosters; it keeps its size level and size factor, turns the factor into its scale, and works out
/// its speed. When it grows is not its decision: it reports each eaten item's level size, and the growth service
/// answers with <see cref="SetSizeLevelSlime"/>.
/// </summary>
internal sealed class SlimeItem : Component, ISlime
{
    /// <summary>How much each level-up multiplies the size factor below 100 (from 100 on, ×100).</summary>
    public const float LevelStep = 1.8f;

    /// <summary>
    /// The largest size factor: level steps past the last level stop here, where the world's single-precision
    /// positions still draw and simulate the body (a few steps more reach infinity and break both).
    /// </summary>
    public const float MaxSize = 1e10f;

    public const float GrowDuration = 0.5f;

    internal Rigidbody? _rigidbody;
    internal MeshFilter? _meshFilter;
    internal MeshRenderer? _meshRenderer;
    internal SlimeWorldCanvas? _slimeWorldCanvas;
    internal SphereCollider? _collisionSphere;
    internal SphereCollider? _triggerSphere;
    internal MoveToTrailUV? _trail;

    private SignalBus? _signalBus;
    private Joystick? _joystick;
    private AudioEffectHandler? _audioEffectHandler;
    private ISlimeBodyDeformer? _slimeDeformer;
    private ISlimeAbsorbHandler? _absorbHandler;
    private BoosterDispatcher? _boosterApplier;
    private IGameplaySessionScoreModel? _sessionScore;
    private EatItemMoneyColorSettings? _eatItemColorSettings;
    private float _upgradeSpeed;
    private float _baseSpeedMultiplier = 1f;
    private float _currentSize = 1f;

    // One growth step for every level-up, from the scale the last one began at.
    private Action<float>? _growStep;
    private Vector3 _growFrom;
    private int _currentLevelSize = 1;
    private readonly int _colliderRefreshInterval = 0;
    private int _colliderRefreshCounter;
    private bool _reportedBrokenBounds;
    private Color _coinsBoostColor = Color.White;
    private Action<float, Color>? _showBoosterText;
    private BoosterType _pickupType;
    private Vector3 _pickupPoint;

    /// <summary>Movement on or off; the camera switches it on when its intro reaches the slime.</summary>
    public bool IsCanMove;

    /// <summary>Raised with the level size of every item eaten, before anything else of the eating.</summary>
    public event Action<int>? OnAddedLevelPoint;

    public Vector3 Position => Transform.Position;

    public int CurrentLevelSize => _currentLevelSize;

    /// <summary>The size factor: 1.8^(level − 1) while below 100.</summary>
    public float CurrentSize => _currentSize;

    /// <summary>The last move vector taken from the joystick (x right, z forward).</summary>
    public Vector3 MoveDirection { get; private set; }

    public MeshRenderer? MeshRenderer => _meshRenderer;

    public SlimeWorldCanvas? WorldCanvas => _slimeWorldCanvas;

    public Rigidbody? Body => _rigidbody;

    [Inject]
    public void Construct(
        SignalBus signalBus,
        Joystick joystick,
        IReadOnlySessionContext startData,
        ISlimeAbsorbHandler absorbHandler,
        AudioEffectHandler audioEffectHandler,
        ISlimeBodyDeformer slimeDeformer,
        IRemoteConfigValues remoteConfig,
        GameplaySettings gameplaySettings,
        BoosterDispatcher boosterApplier,
        IGameplaySessionScoreModel sessionScore,
        EatItemMoneyColorSettings eatItemColorSettings)
    {
        _signalBus = signalBus;
        _joystick = joystick;
        _absorbHandler = absorbHandler;
        _audioEffectHandler = audioEffectHandler;
        _slimeDeformer = slimeDeformer;
        _boosterApplier = boosterApplier;
        _sessionScore = sessionScore;
        _eatItemColorSettings = eatItemColorSettings;
        _upgradeSpeed = startData.SpeedBonus;
        _coinsBoostColor = gameplaySettings.Booster.EatItemColorOnCoinsBoostActive;
        signalBus.Subscribe<GameplaySignals.GameplayPausedSignal>(Subscriptions, OnGameplayPaused);
        if (startData.DayCycle == DayCycleType.DAY)
        {
            _slimeWorldCanvas?.SetBaseImageColor(Color.White);
        }

        if (startData.SlimeItemConfig.HatItemConfig is not null)
        {
            _slimeWorldCanvas?.SetCanvasPositionWithHat();
        }

        _baseSpeedMultiplier = remoteConfig.GetSlimeBaseSpeedMultiplier();
        _showBoosterText = ShowBoosterTextWithValueCallback;
    }

    /// <summary>Dresses the body and wires its deformer, absorb handler and trail; called once the slime is injected.</summary>
    public void InitSlimeItemWithDetails(Material? bodyMaterial, Material? trailMaterial, Vector2 trailStartScaleUV, SlimeItemDeformationData deformationData)
    {
        var meshRenderer = Require(_meshRenderer);
        meshRenderer.Material = bodyMaterial;
        Require(_slimeDeformer).Setup(Require(_meshFilter), meshRenderer, deformationData);
        Require(_absorbHandler).Setup(this);
        if (trailMaterial is not null)
        {
            _trail?.SetTrailMaterial(trailMaterial, trailStartScaleUV);
        }

        Require(_signalBus).Subscribe<GameplaySignals.GameplayFinishedSignal>(Subscriptions, OnGameplayFinished);
    }

    /// <summary>Puts the slime on the ground at the x and z of <paramref name="position"/>.</summary>
    public void SetStartPosition(Vector3 position)
    {
        Transform.Position = new Vector3(position.X, 0f, position.Z);
    }

    public float GetSpeedSlime() => CalculateSpeed();

    /// <summary>Sets the size level; a higher level multiplies the size factor once per step, a lower one keeps it.</summary>
    public void SetSizeLevelSlime(int level, bool animated)
    {
        for (var i = _currentLevelSize; i < level; i++)
        {
            _currentSize = GrownSize(_currentSize);
        }

        _currentLevelSize = level;
        UpdateSizeSlime(animated);
    }

    /// <summary>Steps the size factor one level up or down, whatever the distance, and applies it at once.</summary>
    public void DebugSetLevelSlime(int level)
    {
        if (level < _currentLevelSize)
        {
            _currentSize /= _currentSize < 1000f ? LevelStep : 100f;
        }
        else
        {
            _currentSize = GrownSize(_currentSize);
        }

        _currentLevelSize = level;
        Transform.LocalScale = new Vector3(_currentSize);
        _trail?.SetTrailWidth(_currentSize);
    }

    public void UpdateEatingIndicator(float progress) => _slimeWorldCanvas?.SetIndicatorPoint(progress);

    public void ShowEatingIndicator() => _slimeWorldCanvas?.SetActiveIndicator(true);

    public void HideEatingIndicator() => _slimeWorldCanvas?.SetActiveIndicator(false);

    public void AbsorbEatItem(ITargetEatItem item, Vector3 contactPoint)
    {
        // The growth service answers synchronously, so a level-up lands before the item is counted and taken in.
        OnAddedLevelPoint?.Invoke(item.LevelSize);
        var coins = AddEatenPoints(item.PointItem);
        Require(_absorbHandler).Absorb(item, contactPoint, attachToSlime: true);
        _slimeWorldCanvas?.SetTextPoint(coins, contactPoint, EatTextColor(item.LevelSize));
        if (item.IsBoss)
        {
            Require(_signalBus).TryFire(new GameplaySignals.GameplayFinishedSignal(GameplayFinishReason.TASK_COMPLETE));
        }
    }

    public void AbsorbBooster(BoosterType type, Vector3 contactPoint)
    {
        Log.Info($"ABSORBED BOOSTER TYPE: {type} ");
        _pickupType = type;
        _pickupPoint = contactPoint;
        Require(_boosterApplier).ApplyBooster(type, _showBoosterText);
        _audioEffectHandler?.PlayEatBoosterEffect();
    }

    protected override void FixedUpdate()
    {
        if (!IsCanMove)
        {
            return;
        }

        var joystick = Require(_joystick);
        MoveDirection = VectorMath.Forward * joystick.Vertical + VectorMath.Right * joystick.Horizontal;
        Require(_slimeDeformer).SetMoveVector(MoveDirection);
        var body = Require(_rigidbody);
        body.Velocity = MoveDirection * CalculateSpeed() * World.Time.FixedDeltaTime;
        if (_colliderRefreshCounter == _colliderRefreshInterval)
        {
            RefitColliders();
            _colliderRefreshCounter = 0;
        }
        else
        {
            _colliderRefreshCounter++;
        }

        _audioEffectHandler?.SetActiveMoveEffect(body.Velocity.Length() > 0.001f);
    }

    private static float GrownSize(float size) => MathF.Min(size * (size < 100f ? LevelStep : 100f), MaxSize);

    private float CalculateSpeed() =>
        (_currentSize * 100f + 50f) * (_upgradeSpeed + 1f) * Require(_sessionScore).SpeedMultiplier * _baseSpeedMultiplier;

    private void UpdateSizeSlime(bool animated)
    {
        var target = new Vector3(_currentSize);
        if (animated)
        {
            _growFrom = Transform.LocalScale;
            _growStep ??= v => Transform.LocalScale = Vector3.Lerp(_growFrom, new Vector3(_currentSize), Mathf.Clamp01(v));
            World.Tweens.Value(0f, 1f, GrowDuration, _growStep, this);
        }
        else
        {
            Transform.LocalScale = target;
        }

        _trail?.SetTrailWidth(_currentSize);
    }

    /// <summary>The spheres follow the body mesh: centred on its footprint, sized from its width and depth.</summary>
    private void RefitColliders()
    {
        var mesh = _meshFilter?.SharedMesh;
        if (mesh is null)
        {
            return;
        }

        var bounds = mesh.Bounds;
        if (!SlimeBodyMesh.IsFinite(bounds))
        {
            // The physics cannot take a sphere of no number; the colliders keep their last fit.
            if (!_reportedBrokenBounds)
            {
                _reportedBrokenBounds = true;
                Log.Error($"[SlimeItem] the body's bounds are not finite ({bounds}); the colliders keep their last fit");
            }

            return;
        }

        var center = bounds.Center.WithY(0f);
        var size = bounds.Size;
        var radius = (size.X + size.Z) * 0.85f * 0.25f;
        if (_collisionSphere is { } solid)
        {
            solid.Center = center;
            solid.Radius = radius;
        }

        if (_triggerSphere is { } trigger)
        {
            trigger.Center = center;
            trigger.Radius = radius * 1.05f;
        }
    }

    private int AddEatenPoints(int pointItem)
    {
        _audioEffectHandler?.PlayEatEffect();
        var score = Require(_sessionScore);
        var coins = Mathf.RoundToInt(score.CoinsMultiplier * pointItem);
        score.Points += coins;
        score.ProgressPoints += pointItem;
        return coins;
    }

    private Color EatTextColor(int levelSize)
    {
        var colors = Require(_eatItemColorSettings).colors;
        Color color;
        if (colors.Count == 0)
        {
            Log.Error("[SlimeItem] GameplaySettings/EatItemColorSettings/Colors is empty");
            color = Color.White;
        }
        else
        {
            color = colors[Math.Clamp(levelSize - 1, 0, colors.Count - 1)];
        }

        return Require(_sessionScore).IsCoinsBoosterActive ? _coinsBoostColor : color;
    }

    private void ShowBoosterTextWithValueCallback(float value, Color boosterTextColor) =>
        _slimeWorldCanvas?.SetTextPointBooster(_pickupType, value, _pickupPoint, boosterTextColor);

    private void OnGameplayPaused(GameplaySignals.GameplayPausedSignal signal)
    {
        var body = Require(_rigidbody);
        if (signal.IsPaused)
        {
            body.IsKinematic = true;
            Require(_slimeDeformer).SetMoveVector(Vector3.Zero);
            _audioEffectHandler?.SetActiveMoveEffect(false);
            Enabled = false;
        }
        else
        {
            body.IsKinematic = false;
            _audioEffectHandler?.SetActiveMoveEffect(true);
            Enabled = true;
        }
    }

    private void OnGameplayFinished(GameplaySignals.GameplayFinishedSignal signal)
    {
        var body = Require(_rigidbody);
        body.IsKinematic = true;
        Require(_slimeDeformer).SetMoveVector(Vector3.Zero);
        _audioEffectHandler?.SetActiveMoveEffect(false);
        Require(_signalBus).TryUnsubscribe<GameplaySignals.GameplayFinishedSignal>(OnGameplayFinished);
        Enabled = false;
    }

    private T Require<T>(T? value)
        where T : class =>
        value ?? throw new InvalidOperationException($"[SlimeItem] missing {typeof(T).Name}: the slime is used before its template and injection set it up.");
}
