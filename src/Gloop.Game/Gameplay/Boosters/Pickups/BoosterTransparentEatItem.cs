using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Physics;
using Gloop.Engine.Signals;
using Gloop.Game.Gameplay.Level;
using Gloop.Game.Gameplay.Session.Navigation;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Boosters;

namespace Gloop.Game.Gameplay.Boosters.Pickups;

/// <summary>
/// A booster pickup: the slime that touches it receives its kind and the pickup disappears. It grows with the
/// slime and is gone for good once the slime reaches level 7. While available, a HUD marker points at it.
/// </summary>
internal sealed class BoosterTransparentEatItem : Component, ITriggerEnterHandler
{
    public const int VanishLevel = 7;

    internal BoosterType _boosterType = BoosterType.TIME;
    internal List<Transform> _additionalPointsOfSpawn = [];
    internal float _randRate = 0.25f;
    internal HUDElementItem? _navigationElement;
    internal GameRandom? _random;

    private SignalBus? signalBus;
    private HUDNavigationHandler? hudNavigationHandler;
    private Action<SlimeSignals.SlimeLevelChangedSignal>? _onLevelChanged;

    public BoosterType BoosterType => _boosterType;

    public float RandRate => _randRate;

    public HUDElementItem? NavigationElement => _navigationElement;

    /// <summary>The scale of a booster when the slime is at <paramref name="level"/>; 0 from level 7 on, when it is gone.</summary>
    public static float ScaleForLevel(int level) => level switch
    {
        <= 2 => level,
        3 => level * 1.3f,
        4 => level * 1.7f,
        5 => level * 2f,
        6 => level * 3f,
        _ => 0f,
    };

    [Inject]
    public void Construct(SignalBus signalBus, HUDNavigationHandler? hudNavigationHandler = null, SessionSeeds? seeds = null)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        this.signalBus = signalBus;
        this.hudNavigationHandler = hudNavigationHandler;
        _onLevelChanged ??= OnSlimeLevelChanged;
        signalBus.Subscribe(_onLevelChanged);
        if (_additionalPointsOfSpawn.Count > 0)
        {
            var random = _random ??= new GameRandom(seeds?.Next() ?? 0);
            var spot = _additionalPointsOfSpawn[random.Range(0, _additionalPointsOfSpawn.Count)];
            Transform.Position = spot.Position;
        }
    }

    /// <summary>Makes the booster available: its marker is registered and it shows.</summary>
    public void ActivateBooster()
    {
        SetHUDElementSettings(HUDElementType.BOOSTER);
        GameObject.SetActive(true);
    }

    public void SetHUDElementSettings(HUDElementType type)
    {
        if (_navigationElement is null)
        {
            return;
        }

        _navigationElement.ElementType = type;
        _navigationElement.SetIcons(HudNavigationIcons.ForBooster(_boosterType));
        hudNavigationHandler?.AddBoosterElement(_navigationElement);
    }

    public void DisableHUDElement()
    {
        if (_navigationElement is null)
        {
            return;
        }

        _navigationElement.DisableElement();
        hudNavigationHandler?.RemoveBoosterElement(_navigationElement);
    }

    public void OnSlimeLevelChanged(SlimeSignals.SlimeLevelChangedSignal signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        if (signal.Level >= VanishLevel)
        {
            // A booster still on offer takes its marker with it, or the marker would hold a HUD slot for nothing.
            if (GameObject.ActiveSelf)
            {
                DisableHUDElement();
            }

            GameObject.SetActive(false);
            Transform.LocalScale = Vector3.Zero;
            return;
        }

        Transform.LocalScale = new Vector3(ScaleForLevel(signal.Level));
    }

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }

        DisableHUDElement();
        if (other.GetComponent<ISlime>() is { } slime)
        {
            slime.AbsorbBooster(_boosterType, other.ClosestPointOnBounds(Transform.Position));
            GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (signalBus is not null && _onLevelChanged is not null)
        {
            signalBus.TryUnsubscribe(_onLevelChanged);
        }
    }
}
