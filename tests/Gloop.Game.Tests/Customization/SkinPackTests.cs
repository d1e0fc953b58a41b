/*
 * Covers the choice of a skin pack by mode and the painting of a screen's images with the pack's
 * effect sprites. The provider is tested on small maps written as text, with a stub for the remote
 * values; the updater is tested on images made in a bare world, with a provider that returns one
 * given pack. A last test boots the game and checks that the map it really ships has an entry with
 * all effects for each mode.
 */
using System.Text.Json.Nodes;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI.Skins;
using Gloop.Game.Boot;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Model.Slime;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.Services.SkinPacks;

namespace Gloop.Game.Tests.Customization;

/// <summary>The skin pack of the current mode, and the images a screen's updater paints with it.</summary>
public sealed class SkinPackTests
{
    /// <summary>
    /// Shared by the tests and told apart by reference, which is why the checks use Assert.Same.
    /// </summary>
    private static readonly SkinPackSO A = new() { SpecialEffectsSO = new SpecialEffectsSO() };
    private static readonly SkinPackSO B = new();

    /// <summary>
    /// The last two rows differ: "DEFAULT=-" has the key with a null pack, and null is returned;
    /// "NEW_YEAR=B" has no DEFAULT key at all, and the lookup throws. The word missing is only a
    /// mark for the second case.
    /// </summary>
    [Theory]
    [InlineData("DEFAULT=A,NEW_YEAR=B", "DEFAULT", "A")]
    [InlineData("DEFAULT=A,NEW_YEAR=B", "NEW_YEAR", "B")]
    [InlineData("DEFAULT=A,NEW_YEAR=A", "NEW_YEAR", "A")]
    [InlineData("DEFAULT=-", "DEFAULT", null)]
    [InlineData("NEW_YEAR=B", "DEFAULT", "missing")]
    public void The_pack_is_the_map_s_entry_for_the_mode_as_it_stands(string map, string mode, string? expected)
    {
        var provider = new SkinPackProvider(Map(map), new SkinModeOnly { Mode = Enum.Parse<SkinMode>(mode) });
        if (expected == "missing")
        {
            // An absent mode is an error and does not fall back to another mode's pack.
            Assert.Throws<KeyNotFoundException>(() => provider.GetSkinPack());
            return;
        }

        Assert.Same(expected switch { "A" => A, "B" => B, _ => null }, provider.GetSkinPack());
    }

    [Fact]
    public void The_mode_is_asked_anew_on_every_call()
    {
        var remote = new SkinModeOnly { Mode = SkinMode.DEFAULT };
        var provider = new SkinPackProvider(Map("DEFAULT=A,NEW_YEAR=B"), remote);
        Assert.Same(A, provider.GetSkinPack());
        // The provider stays the same while the mode changes, so a pack remembered from the first
        // call would show up here as A.
        remote.Mode = SkinMode.NEW_YEAR;
        Assert.Same(B, provider.GetSkinPack());
    }

    /// <summary>
    /// In the second row only the round sprite is absent, so the round group keeps its look while
    /// the other two are painted, which reads "-SQ". No effects and no pack both give "---", and
    /// neither may throw.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, string> Paints => new()
    {
        // a pack, effects, the round sprite, the others, what the three groups show (R round, S squared, Q rectangular, - kept)
        { true, true, true, true, "RSQ" },
        { true, true, false, true, "-SQ" },
        { true, false, false, false, "---" },
        { false, false, false, false, "---" },
    };

    [Theory]
    [MemberData(nameof(Paints))]
    public void The_updater_paints_each_group_whose_sprite_the_pack_has_and_keeps_the_rest(bool hasPack, bool hasEffects, bool hasRound, bool hasOthers, string shown)
    {
        var (round, squared, rect) = (Sprite("round"), Sprite("squared"), Sprite("rect"));
        var pack = !hasPack ? null : new SkinPackSO
        {
            SpecialEffectsSO = !hasEffects ? null : new SpecialEffectsSO
            {
                RoundImagesEffect = hasRound ? round : null,
                SquaredImagesEffect = hasOthers ? squared : null,
                RectangularImagesEffect = hasOthers ? rect : null,
            },
        };
        var world = new GameWorld();
        var go = new GameObject("Screen", world, rectTransform: true);
        // Differs from white in each channel, alpha included, so a painted image, which must turn
        // white, cannot be confused with one left alone.
        var tint = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        // One image for each group, and a fourth that is listed in both the round and the
        // rectangular group.
        var images = Enumerable.Range(0, 4).Select(_ => Image(go, tint)).ToArray();
        var updater = go.AddComponent<SkinImagesUpdater>();
        updater._roundEffectImages.AddRange([images[0], images[3]]);
        updater._squaredEffectImages.Add(images[1]);
        updater._rectangularEffectImages.AddRange([images[2], images[3]]);

        // Has to come after the lists are filled: it paints straight away, and the checks follow
        // with no frame in between.
        updater.Construct(new Fixed(pack));

        var groups = new[] { (images[0], round, 'R'), (images[1], squared, 'S'), (images[2], rect, 'Q') };
        // Turns each group into one letter. The group's sprite on white gives its own letter and
        // an unchanged tint gives '-'. Anything else, such as white with the wrong sprite, gives
        // '?', which no row expects.
        Assert.Equal(shown, new string([.. groups.Select(g => g.Item1.Sprite == g.Item2 && g.Item1.Color == Color.White ? g.Item3 : g.Item1.Color == tint ? '-' : '?')]));

        // An image in two groups ends with the one applied last, the rectangular one.
        Assert.Same(shown[2] == 'Q' ? rect : shown[0] == 'R' ? round : null, images[3].Sprite);
    }

    [Fact]
    public void The_shipped_map_names_a_pack_with_every_effect_for_both_modes()
    {
        // Boots the whole game, so the map comes from the container as play would get it, not from
        // the helper below.
        var h = Gloop.Testing.GameHarness.Boot();
        var map = h.Container.Resolve<SkinModeDictionary>();
        foreach (var mode in Enum.GetValues<SkinMode>())
        {
            // The null-conditional steps turn a null pack or null effects into a failed first
            // check instead of a null reference, and the two checks after it rely on that.
            var effects = map[mode]?.SpecialEffectsSO;
            Assert.NotNull(effects?.RoundImagesEffect);
            Assert.NotNull(effects!.SquaredImagesEffect);
            Assert.NotNull(effects.RectangularImagesEffect);
        }

        // Reads the settings file itself, because the check is on the order of its keys: DEFAULT
        // has to be written first.
        Assert.Equal("DEFAULT", JsonNode.Parse(File.ReadAllText(Path.Combine(GameContent.DefaultRoot, "settings", "app.json")))!["SkinModeDictionary"]!.AsObject().First().Key);
    }

    /// <summary>
    /// Builds a map from text: "DEFAULT=A,NEW_YEAR=B" becomes two pairs. A pack name other than A
    /// or B, such as "-", becomes an entry with a null pack, which is not the same as having no
    /// entry.
    /// </summary>
    private static SkinModeDictionary Map(string entries) => new(entries.Split(',').Select(e =>
    {
        var (mode, pack) = (e.Split('=')[0], e.Split('=')[1]);
        return new KeyValuePair<SkinMode, SkinPackSO?>(Enum.Parse<SkinMode>(mode), pack switch { "A" => A, "B" => B, _ => null });
    }));

    /// <summary>
    /// The full type name is needed, since inside this class the plain name Sprite before a dot
    /// means this method.
    /// </summary>
    private static Sprite Sprite(string name) => Gloop.Engine.Rendering.Sprite.FromTexture(new Texture2D(4, 4, name), name);

    private static Image Image(GameObject parent, Color tint)
    {
        var image = parent.CreateChild("Image", rectTransform: true).AddComponent<Image>();
        image.Color = tint;
        return image;
    }

    /// <summary>
    /// Returns the pack it was given whatever the mode, null included, so the updater is tested
    /// apart from the lookup.
    /// </summary>
    private sealed class Fixed(SkinPackSO? pack) : ISkinPackProvider
    {
        public SkinPackSO? GetSkinPack() => pack;
    }

    /// <summary>Remote values that only know the skin mode.</summary>
    private sealed class SkinModeOnly : IRemoteConfigValues
    {
        public SkinMode Mode { get; set; }

        /// <summary>
        /// Reads the property on each call, so a test can switch the mode between two calls.
        /// </summary>
        public SkinMode GetSkinMode() => Mode;

        /// <summary>
        /// This and the members below throw, so a provider that came to depend on another remote
        /// value would fail its test rather than run on a made-up default.
        /// </summary>
        public bool IsInterstitialEnabled() => throw new NotSupportedException();

        public int GetInterstitialShowingTimeout() => throw new NotSupportedException();

        public bool IsAdsBannerEnabled() => throw new NotSupportedException();

        public bool IsRateUsEnabled() => throw new NotSupportedException();

        public KeepPlayingPopupDetails? GetKeepPlayingPopupDetails() => throw new NotSupportedException();

        public RewardUpgradeDetails? GetRewardUpgradeDetails() => throw new NotSupportedException();

        public float GetUpgradePriceMultiplier() => throw new NotSupportedException();

        public DayCycleType GetStartDayCycle() => throw new NotSupportedException();

        public bool IsSlimeStartRandomPositionEnabled() => throw new NotSupportedException();

        public bool IsBonusLevelsEnabled() => throw new NotSupportedException();

        public bool IsAlternativeSlimeSpeedCalculationEnabled() => throw new NotSupportedException();

        public float GetSlimeBaseSpeedMultiplier() => throw new NotSupportedException();

        public bool IsAlternativeMeshCalculationsEnabled() => throw new NotSupportedException();

        public JoystickType GetJoystickType() => throw new NotSupportedException();

        public TimeUpgradeDetails? GetTimeUpgradeDetails() => throw new NotSupportedException();

        public bool IsDayNightCycleRandomModeEnabled() => throw new NotSupportedException();

        public bool IsTimeYearCityRandomModeEnabled() => throw new NotSupportedException();

        public bool IsAlternativeRewardUpgradePanelUsed() => throw new NotSupportedException();

        public bool IsTutorialLevelEnabled() => throw new NotSupportedException();

        public bool IsOnboardingEnabled() => throw new NotSupportedException();

        public bool IsAdsEnvironmentEnabled() => throw new NotSupportedException();

        public bool IsAlternativeCameraMovingEnabled() => throw new NotSupportedException();

        public bool IsParticleEffectEnabled() => throw new NotSupportedException();
    }
}
