/*
 * Checks which sound the menu slime plays, and whether income is credited, when it absorbs an item
 * or is poked. A case is a string of letters, replayed as signals on a fresh Rig, followed by one
 * touch at a fixed point. The Rig assembles the slime by hand, setting its component fields and
 * calling Construct with fakes that record sounds, incomes and dents. No frame is stepped, so the
 * effects must have happened by the time the touch call returns.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Physics;
using Gloop.Engine.Rendering;
using Gloop.Game.App.Audio;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.MainMenu.Slime;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Model.Slime;
using Gloop.Game.Slime;
using Gloop.Game.Slime.Decor;
using Gloop.Game.State.DayCycle;
using Gloop.Game.State.OfflineIncome;
using Gloop.Game.Tests.Gameplay;

namespace Gloop.Game.Tests.MainMenu.Slime;

/// <summary>The menu slime alone, with recording neighbours: which sound a bite or a poke plays and what it credits.</summary>
public sealed class MenuSlimeSoundTests
{
    /// <summary>
    /// Income follows the touch, not the sound: a bite with the shop open plays "eat" and still
    /// credits one. In "ohcv" the close arrives while the world is hidden and is missed, so the
    /// bite sounds like "eat"; in "ohvc" the world is shown again first, the close is heard and the
    /// sound is "money".
    /// </summary>
    public static TheoryData<string, string, string, int> Cases => new()
    {
        // Signals before the touch (o = shop opened, c = shop closed, h = world hidden, v = world shown), the touch, sound, incomes.
        { "", "bite", "money", 1 },
        { "o", "bite", "eat", 1 },
        { "oc", "bite", "money", 1 },
        { "o", "poke", "eat", 0 },
        { "", "poke", "eat", 0 },

        // Hidden while the shop is open: the close is not heard, so the shop still counts as open.
        { "ohcv", "bite", "eat", 1 },
        { "ohvc", "bite", "money", 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_bite_plays_the_eat_sound_while_the_shop_is_open_and_the_money_sound_otherwise_and_a_poke_always_the_eat_sound(string before, string touch, string sound, int incomes)
    {
        var rig = new Rig();
        // Letters are fired from left to right, and an empty string fires nothing. A letter
        // without a branch below is passed over silently, so a new one needs its own case.
        foreach (var step in before)
        {
            switch (step)
            {
                case 'o': rig.Signals.Fire(new MainMenuSignals.OpenCustomizationScreenSignal()); break;
                case 'c': rig.Signals.Fire(new MainMenuSignals.CustomizationScreenClosedSignal()); break;
                case 'h': rig.Signals.Fire(new MainMenuSceneSignals.MainMenuActiveSignal(false)); break;
                case 'v': rig.Signals.Fire(new MainMenuSceneSignals.MainMenuActiveSignal(true)); break;
            }
        }

        var point = new Vector3(0f, 1.5f, 0f);
        if (touch == "bite")
        {
            rig.Slime.AbsorbEatItem(point);
        }
        else
        {
            rig.Slime.AbsorbOnUserTouch(point);
        }

        // Compares the whole list, so playing both sounds, or one sound twice, fails as well.
        Assert.Equal([sound], rig.Audio.Played);
        Assert.Equal(incomes, rig.Income.Accruals);
        // Bites and pokes alike must leave exactly one dent, at the point that was touched.
        var dent = Assert.Single(rig.Body.Dents);
        Assert.Equal((new Vector3(0f, 1.5f, 0f), 1f, false), dent);
    }

    private sealed class Rig
    {
        /// <summary>
        /// The order matters: the signals are declared before the slime subscribes, the mesh is set
        /// before its vertices are read for the deformer, and the component fields are filled
        /// before Construct runs.
        /// </summary>
        public Rig()
        {
            var world = new GameWorld();
            var container = new DiContainer(world);
            container.DeclareSignal<MainMenuSignals.OpenCustomizationScreenSignal>().OptionalSubscribers();
            container.DeclareSignal<MainMenuSignals.CustomizationScreenClosedSignal>().OptionalSubscribers();
            container.DeclareSignal<MainMenuSceneSignals.MainMenuActiveSignal>().OptionalSubscribers();
            Signals = container.Signals;
            var go = new GameObject("slime", world);
            var filter = go.AddComponent<MeshFilter>();
            filter.SharedMesh = SlimeBodyMeshBuilder.Build();
            Slime = go.AddComponent<MainMenuSlimeItem>();
            Slime._meshFilter = filter;
            Slime._meshRenderer = go.AddComponent<MeshRenderer>();
            Slime._meshCollider = go.AddComponent<MeshCollider>();
            Body = new FakeBodyDeformer(filter.SharedMesh.Vertices);
            // Called directly with the fakes; the container here supplies nothing but the signal
            // bus.
            Slime.Construct(new Day(), Audio, Body, Income, Signals, new NoDecor());
        }

        public Engine.Signals.SignalBus Signals { get; }

        public MainMenuSlimeItem Slime { get; }

        public FakeBodyDeformer Body { get; }

        /// <summary>
        /// Property initialisers run before the constructor's body, so this and Income already
        /// exist when Construct receives them.
        /// </summary>
        public Sounds Audio { get; } = new();

        public Farm Income { get; } = new();
    }

    private sealed class Sounds : ISlimeAudioHandler
    {
        public List<string> Played { get; } = [];

        public void SetSlimeAudio(SlimeItemAudioConfig? config)
        {
        }

        public void PlayEatEffect() => Played.Add("eat");

        public void PlayMoneyAddedEffect() => Played.Add("money");
    }

    private sealed class Farm : IOfflineAutoFarmService
    {
        public int Accruals { get; private set; }

        /// <summary>
        /// Reports completion at once without showing a popup, so a caller waiting for the callback
        /// can go on.
        /// </summary>
        public void TryShowOfflineIncomePopup(Action? onDone, bool isActivatedAtStart, bool force) => onDone?.Invoke();

        public void RaiseIncomeLevel()
        {
        }

        public DateTime GetCapReachedTime() => DateTime.UnixEpoch;

        /// <summary>
        /// Counts calls rather than money, which is what the incomes column of the cases is
        /// compared with.
        /// </summary>
        public void AccrueOnlineIncome() => Accruals++;
    }

    private sealed class Day : IDayCycleService
    {
        public event Action<bool>? dayCycleChanged;

        public DayCycleType GetDayCycle() => DayCycleType.DAY;

        /// <summary>
        /// Raises the change event with true before answering; the other two methods just return
        /// day.
        /// </summary>
        public DayCycleType LoadDayCycle()
        {
            dayCycleChanged?.Invoke(true);
            return DayCycleType.DAY;
        }

        public DayCycleType SwitchDayCycle() => DayCycleType.DAY;
    }

    /// <summary>
    /// Accepts decor calls and does nothing, which keeps cosmetics out of what a touch is measured
    /// by.
    /// </summary>
    private sealed class NoDecor : ISlimeDecorController
    {
        public void Setup(Transform slimeTransform, MeshRenderer slimeRenderer)
        {
        }

        public void PutDecor(string key, SlimeDecorItemConfig? config)
        {
        }

        public void PutHat(SlimeHatItemConfig? config)
        {
        }
    }
}
