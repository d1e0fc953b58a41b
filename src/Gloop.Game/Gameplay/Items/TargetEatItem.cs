using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.Gameplay.Items.Effects;

namespace Gloop.Game.Gameplay.Items;

/// <summary>
/// Base of every edible item: its size level, coin value and loot-box mark, the links to its physics component,
/// renderer and child parts, and its state. The physics component drives the state; each state runs a hook that
/// the item kinds extend (their own step first, then the base's).
/// </summary>
internal abstract class TargetEatItem : Component, ITargetEatItem
{
    internal int _eatingLevel = 1;
    internal PhysicEatItemComponent? _physicComponent;
    internal MeshRenderer? _meshRenderer;
    internal ChildTargetEatItem?[]? _childElements = [];
    internal EatItemEffectsComponent? _eatItemEffectComponent;

    private EatItemPhysicState _state;
    private int _pointItem;
    private bool _isLootBox;

    public int PointItem
    {
        get => _pointItem;
        set => _pointItem = value;
    }

    public bool IsLootBox
    {
        get => _isLootBox;
        set => _isLootBox = value;
    }

    public GameObject TargetEatItemGO => GameObject;

    public Transform TargetEatItemTransform => Transform;

    public int LevelSize
    {
        get => _eatingLevel;
        set => _eatingLevel = value;
    }

    public virtual bool IsBoss => false;

    public PhysicEatItemComponent? PhysicComponent => _physicComponent;

    /// <summary>The set renderer, or else any renderer on the object, looked up on each read.</summary>
    public Renderer? Renderer => _meshRenderer is not null ? _meshRenderer : GetComponent<Renderer>();

    public ChildTargetEatItem?[]? ChildElements => _childElements;

    public EatItemPhysicState EatItemState => _state;

    /// <summary>Runs the hook of <paramref name="state"/>, then stores it; there is no check against the current state.</summary>
    public void SetState(EatItemPhysicState state)
    {
        switch (state)
        {
            case EatItemPhysicState.COLLISION_ENVIRONMENT:
                OnEnvironmentCollision();
                break;
            case EatItemPhysicState.PHYSIC_MOVING:
                OnPhysicMoving();
                break;
            case EatItemPhysicState.END_MOVING:
                OnEndMoving();
                break;
            case EatItemPhysicState.EATING:
                OnEating();
                break;
        }

        _state = state;
    }

    /// <summary>Switches the renderer's shared material to opaque, so the item shows solid inside the jelly.</summary>
    public void SetOpaqueRendererMode() => _meshRenderer?.SharedMaterial?.SetOpaqueMode();

    protected override void Awake() => SetUp();

    /// <summary>Fills the empty references; kinds that extend it run this first.</summary>
    protected virtual void SetUp()
    {
        if (_eatingLevel == 0)
        {
            _eatingLevel = 1;
        }

        _meshRenderer ??= GetComponent<MeshRenderer>();
        _eatItemEffectComponent ??= GetComponent<EatItemEffectsComponent>();
        var physics = _physicComponent ?? throw new InvalidOperationException($"[TargetEatItem] '{Name}' has no physics component.");
        physics.SetPhysicComponents();
    }

    protected virtual void OnPhysicMoving() => _eatItemEffectComponent?.PlayEffectByState(EatItemPhysicState.PHYSIC_MOVING);

    protected virtual void OnEnvironmentCollision()
    {
    }

    protected virtual void OnEndMoving() => _eatItemEffectComponent?.PlayEffectByState(EatItemPhysicState.END_MOVING);

    protected virtual void OnEating()
    {
        if (_childElements is { Length: > 0 } children)
        {
            foreach (var child in children)
            {
                if (child is not null && GameObject.IsAlive(child))
                {
                    child.DisableComponent();
                }
            }
        }

        _physicComponent?.DisablePhysic();
        _eatItemEffectComponent?.PlayEffectByState(EatItemPhysicState.EATING);
        if (_isLootBox)
        {
            Log.Info("EATING LOOT BOX !!!!!!");
        }
    }
}
