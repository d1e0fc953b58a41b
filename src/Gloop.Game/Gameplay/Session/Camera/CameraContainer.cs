using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Physics;
using Gloop.Engine.Signals;
using Gloop.Engine.Tweens;
using Gloop.Game.Gameplay.Items.SeeThrough;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.Gameplay.Slime;

namespace Gloop.Game.Gameplay.Session.Camera;

/// <summary>
/// The player's camera. At a level's start it flies down from high behind the slime (on objective levels after a
/// half circle over the objective); then it follows the slime at an offset that grows with its size, and turns
/// whatever stands between itself and the slime see-through. Once the boss is eaten it flies up beside the
/// objective and circles it for the rest of the scene.
/// </summary>
internal sealed class CameraContainer : Component, IGameplayCamera
{
    /// <summary>Most occluders handled in one physics step.</summary>
    public const int MaxOccluders = 20;

    private const float PreviewOrbitSeconds = 4f;
    private const float TaskFlightSeconds = 2f;
    private const float TaskOrbitSeconds = 15f;

    internal Engine.Rendering.Camera? _camera;

    /// <summary>The near plane of a level-1 slime's camera; it grows with the slime's size factor.</summary>
    internal const float NearClipPlaneAtSizeOne = 0.05f;

    /// <summary>The far plane of a level-1 slime's camera; it grows with the slime's size factor.</summary>
    internal const float FarClipPlaneAtSizeOne = 3000f;

    internal Transform? _worldTransformGetter;

    private readonly RaycastHit[] _raycastHits = new RaycastHit[MaxOccluders];
    private List<ITransparentObject> _transparentItems = new(MaxOccluders);
    private List<ITransparentObject> _stillHidden = new(MaxOccluders);
    private CameraSettings _settings = new();
    private SlimeItem? _slimeItem;
    private SignalBus? _signalBus;
    private PhysicsWorld? _physics;
    private int _transparentMask;
    private bool _hasPreviewTask;
    private Vector3 _previewTaskPosition;
    private int _previewTaskRadius;
    private bool _isAnimating;
    private List<int>? _tweenIds;
    private bool _isDirectionalOffset;
    private Vector3 _currentOffset;
    private Vector2 _fogAtSizeOne;
    private bool _isFogScaled;

    public Engine.Rendering.Camera GetCamera => _camera ?? throw new InvalidOperationException("[CameraContainer] has no camera.");

    /// <summary>A start or end animation owns the camera; following and see-through checks wait.</summary>
    public bool IsAnimating => _isAnimating;

    public Vector3 CurrentOffset => _currentOffset;

    /// <summary>The occluders made see-through by the last physics step.</summary>
    public IReadOnlyList<ITransparentObject> TransparentItems => _transparentItems;

    [Inject]
    public void Construct(SlimeItem slimeItem, SignalBus signalBus, CameraSettings settings)
    {
        _slimeItem = slimeItem;
        _signalBus = signalBus;
        _settings = settings;
        _currentOffset = settings.ForwardMovingOffset;
        _physics = World.Physics;
        _transparentMask = Layers.GetMask("TransparentFX");
        signalBus.Subscribe<GameplaySignals.GameplayFinishedSignal>(Subscriptions, StartAnimationCompleteTask);
        signalBus.Subscribe<SlimeSignals.SlimeLevelChangedSignal>(Subscriptions, OnSlimeLevelChanged);
    }

    public void SetStartSettings(bool isDirectionalOffset)
    {
        _currentOffset = _settings.ForwardMovingOffset;
        _isDirectionalOffset = isDirectionalOffset;
        UpdateMovingOffset();
    }

    public void DefaultStartLevelAnimation()
    {
        var slime = Slime;
        Transform.Position = slime.Position + _settings.StartLevelCameraOffset;
        Transform.LookAt(slime.Position);
        _tweenIds = [];
        _isAnimating = true;
        MovingToSlimeAnimation();
    }

    /// <summary>
    /// A half circle over the objective at <paramref name="previewPosition"/> (radius and height
    /// <paramref name="radius"/>) under the task text, then the intro flight. An objective level without a
    /// preview point gets the default intro, so the slime is never left waiting for a flight that cannot come.
    /// </summary>
    public void StartAnimationPreviewTask(Vector3? previewPosition, int radius)
    {
        if (previewPosition is not { } target)
        {
            Log.Warning("[CameraContainer] objective level without a preview point; default intro instead");
            DefaultStartLevelAnimation();
            return;
        }

        _hasPreviewTask = true;
        _previewTaskPosition = target;
        _previewTaskRadius = radius;
        _tweenIds = [];
        _isAnimating = true;
        float r = radius;
        var tween = World.Tweens.Value(0f, MathF.PI, PreviewOrbitSeconds, a =>
        {
            Transform.Position = GameplayCameraMath.OrbitPoint(target, r, a);
            Transform.LookAt(target);
        }, this).OnComplete(MovingToSlimeAnimation);
        _tweenIds.Add(tween.Id);
    }

    protected override void LateUpdate()
    {
        if (_slimeItem is null)
        {
            return;
        }

        FollowSlimeScale(_slimeItem.CurrentSize);

        if (_isAnimating)
        {
            return;
        }

        UpdateMovingOffset();
        var t = GameplayCameraMath.FollowStep(_settings.FollowSpeed, World.Time.DeltaTime);
        var position = Transform.Position;
        Transform.Position = position + (GetFollowPosition() - position) * t;
        Transform.LookAt(_slimeItem.Position);
    }

    protected override void FixedUpdate()
    {
        if (!_isAnimating && _slimeItem is not null)
        {
            UpdateTransparentItems();
        }
    }

    protected override void OnDisable() => KillTweens();

    protected override void OnDestroy()
    {
        KillTweens();

        // The fog is the world's: the next scene gets it as it was.
        if (_isFogScaled)
        {
            var fog = World.Rendering.Settings;
            fog.FogStartDistance = _fogAtSizeOne.X;
            fog.FogEndDistance = _fogAtSizeOne.Y;
            _isFogScaled = false;
        }
    }

    /// <summary>
    /// The depth range and the fog follow the slime's scale, as the camera backs off with it: otherwise a grown slime
    /// fades into the fog and then passes the far plane, its far ground fights itself in stripes, and past the last
    /// level the near plane overtakes the far one. A size that is no number keeps the last range.
    /// </summary>
    private void FollowSlimeScale(float size)
    {
        if (_camera is null || !float.IsFinite(size) || size <= 0f)
        {
            return;
        }

        var scale = MathF.Min(size, SlimeItem.MaxSize);
        _camera.NearClipPlane = NearClipPlaneAtSizeOne * scale;
        _camera.FarClipPlane = FarClipPlaneAtSizeOne * scale;
        var fog = World.Rendering.Settings;
        if (!_isFogScaled)
        {
            _fogAtSizeOne = new Vector2(fog.FogStartDistance, fog.FogEndDistance);
            _isFogScaled = true;
        }

        fog.FogStartDistance = _fogAtSizeOne.X * scale;
        fog.FogEndDistance = _fogAtSizeOne.Y * scale;
    }

    private SlimeItem Slime => _slimeItem ?? throw new InvalidOperationException("[CameraContainer] used before injection.");

    private Transform WorldTransformGetter => _worldTransformGetter ?? throw new InvalidOperationException("[CameraContainer] has no look helper.");

    private Vector3 GetFollowPosition() =>
        GameplayCameraMath.FollowPosition(Slime.Transform.Position, _currentOffset, Slime.CurrentSize, Slime.CurrentLevelSize);

    private Quaternion GetFollowRotation()
    {
        var helper = WorldTransformGetter;
        helper.Position = GetFollowPosition();
        helper.LookAt(Slime.Position);
        return helper.Rotation;
    }

    private void UpdateMovingOffset()
    {
        if (_isDirectionalOffset)
        {
            _currentOffset = GameplayCameraMath.MovingOffset(Slime.MoveDirection, _settings.ForwardMovingOffset, _settings.BackMovingOffset);
        }
    }

    private void MovingToSlimeAnimation()
    {
        _signalBus?.TryFire(new GameplaySignals.CameraIntroStartedSignal());
        var startPos = Transform.Position;
        var startRotate = Transform.Rotation;
        var curve = _settings.AnimationCurve;
        var tween = World.Tweens.Value(0f, 1f, _settings.DefaulPreviewAnimationTime, v =>
        {
            var p = Math.Clamp(curve.Evaluate(v), 0f, 1f);
            Transform.Position = startPos + (GetFollowPosition() - startPos) * p;

            // The turn follows the raw time, not the eased one.
            Transform.Rotation = VectorMath.Nlerp(startRotate, GetFollowRotation(), v);
        }, this).OnComplete(OnIntroFlightComplete);
        (_tweenIds ??= []).Add(tween.Id);
    }

    private void OnIntroFlightComplete()
    {
        _signalBus?.TryFire(new GameplaySignals.CameraIntroFinishedSignal());
        _isAnimating = false;
        Slime.IsCanMove = true;
    }

    private void StartAnimationCompleteTask(GameplaySignals.GameplayFinishedSignal signal)
    {
        if (signal.Reason != GameplayFinishReason.TASK_COMPLETE || !_hasPreviewTask)
        {
            return;
        }

        _isAnimating = true;
        var p = _previewTaskPosition;
        var h = _previewTaskRadius * 0.5f;
        var previewPosition = new Vector3(p.X, 0f, p.Z);
        var movePosition = new Vector3(p.X + h, h, p.Z);
        var helper = WorldTransformGetter;
        helper.Position = movePosition;
        helper.LookAt(previewPosition);
        var needRoot = helper.Rotation;
        var startPosition = Transform.Position;
        var startRotate = Transform.Rotation;
        var tween = World.Tweens.Value(0f, 1f, TaskFlightSeconds, v =>
        {
            Transform.Position = startPosition + (movePosition - startPosition) * Math.Clamp(v, 0f, 1f);
            Transform.Rotation = VectorMath.Nlerp(startRotate, needRoot, v);
        }, this).OnComplete(() => RotateMovingAnimationCompleteTask(previewPosition, h));
        (_tweenIds ??= []).Add(tween.Id);
    }

    private void RotateMovingAnimationCompleteTask(Vector3 targetPosition, float radius)
    {
        var tween = World.Tweens.Value(0f, MathF.Tau, TaskOrbitSeconds, a =>
        {
            Transform.Position = GameplayCameraMath.OrbitPoint(targetPosition, radius, a);
            Transform.LookAt(targetPosition);
        }, this).SetLoops(LoopType.Restart);
        (_tweenIds ??= []).Add(tween.Id);
    }

    private void OnSlimeLevelChanged(SlimeSignals.SlimeLevelChangedSignal signal)
    {
        if (signal.Level < 3)
        {
            return;
        }

        // From the third level on the slime is big enough that swinging the camera round only disorients.
        _isDirectionalOffset = false;
        _currentOffset = _settings.ForwardMovingOffset;
        _signalBus?.TryUnsubscribe<SlimeSignals.SlimeLevelChangedSignal>(OnSlimeLevelChanged);
    }

    /// <summary>
    /// One ray from the camera to the slime against the see-through layer. Every occluder on it turns see-through;
    /// an occluder of the last step that is no longer on it turns opaque again.
    /// </summary>
    private void UpdateTransparentItems()
    {
        var from = (_camera?.Transform ?? Transform).Position;
        var to = Slime.Transform.Position;
        var direction = to - from;
        var count = _physics!.RaycastNonAlloc(from, direction, _raycastHits, direction.Length(), _transparentMask, QueryTriggerInteraction.Collide);
        (_stillHidden, _transparentItems) = (_transparentItems, _stillHidden);
        _transparentItems.Clear();
        for (var i = 0; i < count; i++)
        {
            if (_raycastHits[i].Collider.GameObject.GetComponent<ITransparentObject>() is { } item && !_transparentItems.Contains(item))
            {
                item.SetTransparent(true);
                _transparentItems.Add(item);
            }
        }

        foreach (var item in _stillHidden)
        {
            if (!_transparentItems.Contains(item))
            {
                item.SetTransparent(false);
            }
        }

        _stillHidden.Clear();
    }

    private void KillTweens()
    {
        if (_tweenIds is null)
        {
            return;
        }

        foreach (var id in _tweenIds)
        {
            World.Tweens.Kill(id);
        }

        _tweenIds.Clear();
    }
}
