/*
 * Loads the customization settings from a content folder through the menu's scene part and checks
 * the item sets and log lines that come out. The tests of broken files copy the shipped folders,
 * change one JSON member with Edit and pass the copy to Load. The tests of rules read no files:
 * they alter a small set from Items and give it straight to CustomizationContentRules. Load
 * returns the captured log beside the settings, since a refused item shows only there and in a
 * shorter list.
 */
using System.Text.Json.Nodes;
using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Scenes;
using Gloop.Game.App.UI;
using Gloop.Game.Boot;
using Gloop.Game.Customization;
using Gloop.Game.Customization.Data;
using Gloop.Game.Customization.Installers;
using Gloop.Game.Model.Customization;

namespace Gloop.Game.Tests.Customization;

/// <summary>The shipped item sets hold what the screens need; a broken item is reported by kind and id and left out.</summary>
public sealed class ContentTests
{
    /// <summary>
    /// Built at the first Load and shared by the later ones, so the fonts are read once for the
    /// class.
    /// </summary>
    private static readonly Lazy<AppUiAssets> Ui = new(() => new AppUiAssets(FontLibrary.Load()));

    [Fact]
    public void The_shipped_sets_load_whole_and_break_no_rule()
    {
        var (settings, logs) = Load(GameContent.DefaultRoot);

        // An item that fails to load is dropped with a line under this prefix, so its absence
        // shows that nothing was dropped or corrected.
        Assert.DoesNotContain(logs.Messages, m => m.StartsWith("[CustomizationCatalog]", StringComparison.Ordinal));
        var menu = settings.DefaultCustomizationData;
        // The counts stand in the order form, skin, decor, hat, here and in the onboarding's line
        // below, where decor and hat are empty.
        Assert.Equal([4, 8, 5, 6], [menu.FormItemDataListSO.Count, menu.SkinItemDataListSO.Count, menu.DecorItemDataListSO.Count, menu.HatItemDataListSO.Count]);
        Assert.Equal([3, 4, 0, 0], [settings.OnboardingCustomizationData.FormItemDataListSO.Count, settings.OnboardingCustomizationData.SkinItemDataListSO.Count, settings.OnboardingCustomizationData.DecorItemDataListSO.Count, settings.OnboardingCustomizationData.HatItemDataListSO.Count]);
        // Covers the items of both sets, including those that only take a hat or decor off: a
        // missing preview fails here as a null reference.
        Assert.All(AllItems(settings), i => Assert.Equal((128f, 128f), (i.PreviewSprite!.Rect.Width, i.PreviewSprite.Rect.Height)));
        Assert.Empty(CustomizationContentRules.Check(settings));

        // One look named by both sets is one config.
        Assert.Same(menu.SkinItemDataListSO[1].SlimeSkinItemData.SlimeSkinItemConfigSO, settings.OnboardingCustomizationData.SkinItemDataListSO[1].SlimeSkinItemData.SlimeSkinItemConfigSO);
        // Single also fails when the id is missing or stands twice in the list.
        Assert.NotNull(menu.SkinItemDataListSO.Single(s => s.SlimeSkinItemData.Id == "skin_lava").SlimeSkinItemData.SlimeSkinItemConfigSO.SlimeSkinItemConfig.AlternativeNightMaterial);
        Assert.NotNull(menu.SkinItemDataListSO.Single(s => s.SlimeSkinItemData.Id == "skin_galaxy").SlimeSkinItemData.SlimeSkinItemConfigSO.SlimeSkinItemConfig.SlimeItemAudioConfig);
    }

    /// <summary>
    /// The value is JSON text, hence the inner quotes around strings. The last number is the length
    /// of the menu's list of that kind after loading: the shipped 8 skins become 7, 6 hats become 5
    /// and 4 forms become 3, while decor keeps its 5.
    /// </summary>
    [Theory]
    [InlineData("slime/skins/skin_lava.json", "Pattern", "\"Plaid\"", "SKIN skin_lava", 7)]
    [InlineData("slime/hats.json", "Hats.hat_top.Mesh", "\"hat_nowhere\"", "HAT hat_top", 5)]
    [InlineData("slime/decor.json", "Decor.decor_stars.DecorCount", "5000", "DECOR decor_stars", 5)]
    [InlineData("slime/forms/bouncy.json", "AbsorbDeformationData.Force", "\"strong\"", "FORM form_bouncy", 3)]
    public void A_broken_look_is_reported_with_its_kind_and_id_and_the_rest_of_its_set_works(string file, string member, string value, string reported, int left)
    {
        var root = CopyOfContent();
        Edit(Path.Combine(root, file), member, value);

        var (settings, logs) = Load(root);

        // Exactly one line is allowed, so one broken item must neither be reported twice nor drag
        // others into the log.
        var problem = Assert.Single(logs.Messages, m => m.StartsWith("[CustomizationCatalog]", StringComparison.Ordinal));
        Assert.StartsWith("[CustomizationCatalog] " + reported + ":", problem, StringComparison.Ordinal);
        // The first word of the expected report is the enum name: "HAT hat_top" gives HAT, which
        // chooses the list to count.
        var kind = Enum.Parse<CustomizationType>(reported.Split(' ')[0]);
        var menu = settings.DefaultCustomizationData;
        var count = kind switch
        {
            CustomizationType.SKIN => menu.SkinItemDataListSO.Count,
            CustomizationType.HAT => menu.HatItemDataListSO.Count,
            CustomizationType.DECOR => menu.DecorItemDataListSO.Count,
            _ => menu.FormItemDataListSO.Count,
        };

        // A count out of range is a rule, not a failed load: the item stays, reported.
        Assert.Equal(left, count);
    }

    [Fact]
    public void A_form_number_the_body_cannot_take_is_named_with_its_file_and_the_form_stays_with_a_working_value()
    {
        var root = CopyOfContent();
        // 3e38 still fits a float, whose largest value is about 3.4e38, so the number parses and
        // is stopped by the range check. The text "strong" for the same member fails to load
        // instead.
        Edit(Path.Combine(root, "slime/forms/bouncy.json"), "AbsorbDeformationData.Force", "3e38");

        var (settings, logs) = Load(root);

        // The report starts with the file and the member's path here, not with the kind and id as
        // for a look that is dropped.
        Assert.Equal(
            "[CustomizationCatalog] slime/forms/bouncy.json: SlimeItemDeformationData/AbsorbDeformationData/Force is 3E+38; it must be from -5 to 5, so 2 is used",
            Assert.Single(logs.Messages, m => m.StartsWith("[CustomizationCatalog]", StringComparison.Ordinal)));
        var bouncy = settings.DefaultCustomizationData.FormItemDataListSO.Single(f => f.SlimeFormItemData.Id == "form_bouncy");
        Assert.Equal(2f, bouncy.SlimeFormItemData.SlimeFormItemConfigSO!.SlimeFormItemConfig.SlimeItemDeformationData.AbsorbDeformationData.Force);
        // All 4 forms remain, where the unreadable value for the same member leaves 3.
        Assert.Equal(4, settings.DefaultCustomizationData.FormItemDataListSO.Count);
    }

    /// <summary>
    /// The first text names the arm that breaks the set, "no forms" being the default one, and the
    /// second is the whole problem as printed. A new row needs its own arm, or it would silently
    /// test the empty form list.
    /// </summary>
    public static TheoryData<string, string> Rules => new()
    {
        { "first not free", "SKIN s1: starts the menu's list but is not free" },
        { "twice", "SKIN s0: stands twice in the menu's list" },
        { "free for sale", "SKIN s1: is for sale at 0" },
        { "onboarding extra", "SKIN s9: is in the onboarding's set but not in the menu's" },
        { "onboarding locked", "SKIN s1: is locked in the onboarding's set, where every item is free" },
        { "none with a look", "HAT hat_none: takes the item off but has a look" },
        { "look missing", "DECOR d1: has no look" },
        { "no forms", "the menu's list of FORM items is empty" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_set_that_breaks_a_rule_is_reported(string broken, string expected)
    {
        // The starting set has s0 free, s1 at 300 and s2 behind a video. This is why moving s0 to
        // the end puts the priced s1 first, and why adding s1 to the onboarding's list makes a
        // locked item there.
        var menu = Items.MenuSet();
        // The onboarding reuses the menu's own f0 and s0, so its items are in both sets until an
        // arm changes that.
        var onboarding = new Gloop.Game.Customization.Data.CustomizationData { FormItemDataListSO = [menu.FormItemDataListSO[0]], SkinItemDataListSO = [menu.SkinItemDataListSO[0]] };
        (menu, onboarding) = broken switch
        {
            "first not free" => (menu with { SkinItemDataListSO = [.. menu.SkinItemDataListSO.Skip(1), menu.SkinItemDataListSO[0]] }, onboarding),
            "twice" => (menu with { SkinItemDataListSO = [.. menu.SkinItemDataListSO, Items.Skin("s0")] }, onboarding),
            "free for sale" => (menu with { SkinItemDataListSO = [menu.SkinItemDataListSO[0], Items.Skin("s1", purchase: true)] }, onboarding),
            "onboarding extra" => (menu, onboarding with { SkinItemDataListSO = [menu.SkinItemDataListSO[0], Items.Skin("s9")] }),
            "onboarding locked" => (menu, onboarding with { SkinItemDataListSO = [menu.SkinItemDataListSO[0], menu.SkinItemDataListSO[1]] }),
            "none with a look" => (menu with { HatItemDataListSO = [Items.Hat("hat_none"), .. menu.HatItemDataListSO.Skip(1)] }, onboarding),
            "look missing" => (menu with { DecorItemDataListSO = [menu.DecorItemDataListSO[0], Items.Decor("d1", look: false)] }, onboarding),
            _ => (menu with { FormItemDataListSO = [] }, onboarding),
        };

        // The button template builds nothing, as only the item lists are varied here.
        var problems = CustomizationContentRules.Check(new CustomizationSettings { DefaultCustomizationData = menu, OnboardingCustomizationData = onboarding, SlimeSkinItemButtonPrefab = new ObjectTemplate("b", _ => { }) });

        // Contains leaves room for other problems, since one change can break several rules at
        // once; only the expected one must be among them.
        Assert.Contains(expected, problems.Select(p => p.ToString()));
    }

    /// <summary>
    /// The cast on the first Select fixes the element type as the shared base, which lets the other
    /// three kinds be concatenated. A look used by both sets comes out twice.
    /// </summary>
    private static IEnumerable<SlimeItemData> AllItems(CustomizationSettings s) =>
        new[] { s.DefaultCustomizationData, s.OnboardingCustomizationData }.SelectMany(set =>
            set.FormItemDataListSO.Select(a => (SlimeItemData)a.SlimeFormItemData)
                .Concat(set.SkinItemDataListSO.Select(a => a.SlimeSkinItemData))
                .Concat(set.DecorItemDataListSO.Select(a => a.SlimeDecorItemData))
                .Concat(set.HatItemDataListSO.Select(a => a.SlimeHatItemData)));

    /// <summary>
    /// Runs the loading part of the menu scene without booting a game: settings are read from the
    /// given root and come back with the lines logged on the way.
    /// </summary>
    private static (CustomizationSettings Settings, CaptureLogSink Logs) Load(string root)
    {
        var logs = new CaptureLogSink();
        var log = new GameLog();
        // Attached before anything is read, so that reports made during loading are captured.
        log.AddSink(logs, gated: false);
        // One dictionary goes to both the registry and the scene content, so a template added
        // through one is visible through the other.
        var templates = new System.Collections.Concurrent.ConcurrentDictionary<string, ObjectTemplate>(StringComparer.Ordinal);
        var registry = new AssetRegistry();
        registry.Register<ObjectTemplate>("template", templates);
        var content = new SceneContent(new SettingsLoader(root, registry, log), templates, new MainConfig(), Ui.Value, log);
        var scene = new SceneDefinition("MainMenu");
        new CustomizationScenePart().AddTo(scene, content);
        // Relies on the scene part adding exactly one settings installer, of this type; a second
        // one would make Single throw.
        var file = ((CustomizationSettingsInstaller)scene.SettingsInstallers.Single()).File;
        return (file.CustomizationSettings!, logs);
    }

    /// <summary>
    /// Gives each call a folder of its own under the temp path, so cases can edit files without
    /// touching the shipped ones or one another's.
    /// </summary>
    private static string CopyOfContent()
    {
        var root = Path.Combine(Path.GetTempPath(), "gloop-content-" + Guid.NewGuid().ToString("N"));
        // GetFiles does not descend, so every subfolder the loader reads has to be listed here by
        // itself.
        foreach (var dir in new[] { "settings", "slime", "slime/skins", "slime/forms" })
        {
            Directory.CreateDirectory(Path.Combine(root, dir));
            foreach (var f in Directory.GetFiles(Path.Combine(GameContent.DefaultRoot, dir)))
            {
                File.Copy(f, Path.Combine(root, dir, Path.GetFileName(f)));
            }
        }

        return root;
    }

    /// <summary>
    /// Sets one member, found by a dotted path of object keys, to a value given as JSON text.
    /// </summary>
    private static void Edit(string file, string member, string json)
    {
        var doc = JsonNode.Parse(File.ReadAllText(file))!;
        var path = member.Split('.');
        var node = doc;
        // Walks all steps but the last: "Hats.hat_top.Mesh" ends at the hat_top object, and Mesh
        // is then set on it. A wrong step on the way gives null and fails, but a wrong last name
        // would be added as a new member.
        foreach (var step in path[..^1])
        {
            node = node[step]!;
        }

        // Parsing the text keeps its JSON type: 5000 goes in as a number and "Plaid" in quotes as
        // a string.
        node[path[^1]] = JsonNode.Parse(json);
        File.WriteAllText(file, doc.ToJsonString());
    }
}
