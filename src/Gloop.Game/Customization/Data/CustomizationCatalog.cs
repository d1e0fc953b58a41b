/*
 * Builds the customization settings in two passes. The first loads the skins and forms and draws
 * pictures in parallel, only to fill the caches of SkinArt and PreviewArt, and swallows its
 * errors. The second goes through the authored items one by one: Items calls Skin, Form, Hat or
 * Decor, each of which goes through Made, so a look is made or fails once per catalog. An
 * exception anywhere below Items costs that one item and becomes a CustomizationProblem. Read
 * Problems after Build has returned, since the list grows until then.
 */
using Gloop.Engine.Audio;
using Gloop.Engine.Rendering;
using Gloop.Game.Customization.Art;
using Gloop.Game.Model.Audio;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Slime;
using Gloop.Game.Services.Audio;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.Customization.Data;

/// <summary>A fault of the customization content: of one item (its kind and id) or of a whole list.</summary>
internal sealed record CustomizationProblem(CustomizationType? Kind, string? Id, string Message)
{
    /// <summary>
    /// The kind and id are printed only when both are set; otherwise the message has to name its
    /// own source.
    /// </summary>
    public override string ToString() => Kind is { } kind && Id is not null ? $"{kind} {Id}: {Message}" : Message;
}

/// <summary>
/// Turns settings/customization.json and the looks it names into the customization settings: the materials,
/// deformations and meshes of every item, and its picture. An item whose look cannot be made is reported with
/// its kind and id and left out; the rest of its set still works. A form whose numbers the body cannot take is
/// reported by file and setting and kept with working values. The same look named twice is one config.
/// </summary>
internal sealed class CustomizationCatalog
{
    public const string SkinFolder = "slime/skins/";
    public const string FormFolder = "slime/forms/";

    private readonly Func<string, Type, object> _load;
    private readonly SoundBank _sounds;
    private readonly IReadOnlyDictionary<string, Mesh> _meshes;
    private readonly List<CustomizationProblem> _problems = [];
    /// <summary>
    /// These four caches are keyed by look name, so items in both sets that name the same look
    /// share one config and one picture.
    /// </summary>
    private readonly Dictionary<string, SlimeSkinItemConfigSO> _skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SlimeFormItemConfigSO> _forms = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SlimeHatItemConfigSO> _hats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SlimeDecorItemConfigSO> _decor = new(StringComparer.Ordinal);
    /// <summary>
    /// One dictionary serves all four kinds, so its keys carry a prefix such as "skin:" or "hat:";
    /// a skin and a hat of the same name must not share a failure.
    /// </summary>
    private readonly Dictionary<string, Exception> _failed = new(StringComparer.Ordinal);
    /// <summary>
    /// Loaded when the first named hat or decor is made. A load that throws leaves the field null,
    /// so the next look name tries the file again.
    /// </summary>
    private HatLooksFile? _hatLooks;
    private DecorLooksFile? _decorLooks;

    /// <param name="load">Reads a content file (its path) as the given type; throws, naming file and setting, when it cannot.</param>
    /// <param name="sounds">Where the skins' sounds come from, by name.</param>
    /// <param name="meshes">The hat and decor meshes, by name.</param>
    public CustomizationCatalog(Func<string, Type, object> load, SoundBank sounds, IReadOnlyDictionary<string, Mesh> meshes)
    {
        _load = load;
        _sounds = sounds;
        _meshes = meshes;
    }

    public IReadOnlyList<CustomizationProblem> Problems => _problems;

    public CustomizationSettings Build(CustomizationFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        // Has to come before the sets are built; afterwards each picture would already have been
        // drawn one at a time.
        DrawPicturesAhead(file);
        // Initializers run in written order, so the onboarding set is built first and the default
        // set reuses the looks it made.
        var settings = new CustomizationSettings
        {
            OnboardingCustomizationData = Build(file.OnboardingCustomizationData),
            DefaultCustomizationData = Build(file.DefaultCustomizationData),
            SlimeSkinItemButtonPrefab = file.SlimeSkinItemButtonPrefab,
        };
        // Runs last because the rules look at the finished settings, from which failed items are
        // already missing.
        _problems.AddRange(CustomizationContentRules.Check(settings));
        return settings;
    }

    // The pictures take most of the time and do not depend on one another: draw them on every core first, so the
    // build below finds them made. A look that fails here fails again there, and is reported there.
    private void DrawPicturesAhead(CustomizationFile file)
    {
        // The files are loaded on the calling thread while this list is filled; only the drawing
        // runs in parallel, so _load is not called from several threads here.
        var work = new List<Action>();
        var sets = new[] { file.DefaultCustomizationData, file.OnboardingCustomizationData };
        foreach (var name in sets.SelectMany(s => s.SkinItemDataListSO).Select(i => i.SlimeSkinItemConfigSO).Distinct(StringComparer.Ordinal))
        {
            if (TryLoad<SkinLook>(SkinFolder + name + ".json") is { } look)
            {
                work.Add(() =>
                {
                    // Both results are cached by the look itself, so the second pass finds them
                    // only if the look it loads equals this one.
                    SkinArt.AlbedoOf(look);
                    PreviewArt.Skin(look);
                });
            }
        }

        foreach (var name in sets.SelectMany(s => s.FormItemDataListSO).Select(i => i.SlimeFormItemConfigSO).Distinct(StringComparer.Ordinal))
        {
            if (TryLoad<SlimeItemDeformationData>(FormFolder + name + ".json") is { } form)
            {
                // The picture of the checked form, the one the build below asks for; its lines come from there.
                work.Add(() => PreviewArt.Form(DeformationDataCheck.Checked(form, static _ => { })));
            }
        }

        foreach (var (name, mesh) in _meshes)
        {
            // PreviewArt keeps hat and decor pictures in one cache keyed by mesh, so whichever is
            // drawn first is the picture that stays. A hat mesh whose name lacks the "hat_" prefix
            // would be pictured as decor pieces on a blob.
            work.Add(name.StartsWith("hat_", StringComparison.Ordinal) ? () => PreviewArt.Hat(mesh) : () => PreviewArt.Decor(mesh));
        }

        // Returns only when the drawing is finished. Exceptions are caught inside the body because
        // one that escaped would end the loop early and surface as an AggregateException.
        Parallel.ForEach(work, static draw =>
        {
            try
            {
                draw();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Reported when the item is built.
            }
        });
    }

    /// <summary>
    /// Gives null instead of an exception, so one unreadable look does not stop the others from
    /// being drawn ahead.
    /// </summary>
    private T? TryLoad<T>(string path)
        where T : class
    {
        try
        {
            return Load<T>(path);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>
    /// In each lambda the look is made first, then Record assigns preview, and only then does the
    /// with expression read it. A look that throws therefore leaves no half-filled item behind.
    /// </summary>
    private CustomizationData Build(AuthoredItemSet set) => new()
    {
        FormItemDataListSO = Items(set.FormItemDataListSO, CustomizationType.FORM, i => new SlimeFormItemDataSO(Record(i, Form(i.SlimeFormItemConfigSO), out var preview) with { PreviewSprite = preview })),
        SkinItemDataListSO = Items(set.SkinItemDataListSO, CustomizationType.SKIN, i => new SlimeSkinItemDataSO(Record(i, Skin(i.SlimeSkinItemConfigSO), out var preview) with { PreviewSprite = preview })),
        DecorItemDataListSO = Items(set.DecorItemDataListSO, CustomizationType.DECOR, i => new SlimeDecorItemDataSO(Record(i, Decor(i.SlimeDecorItemConfigSO), out var preview) with { PreviewSprite = preview })),
        HatItemDataListSO = Items(set.HatItemDataListSO, CustomizationType.HAT, i => new SlimeHatItemDataSO(Record(i, Hat(i.SlimeHatItemConfigSO), out var preview) with { PreviewSprite = preview })),
    };

    /// <summary>
    /// Keeps the authored order and skips items that fail, so the result can be shorter than the
    /// input.
    /// </summary>
    private List<TAsset> Items<TAuthored, TAsset>(IReadOnlyList<TAuthored> authored, CustomizationType kind, Func<TAuthored, TAsset> make)
        where TAuthored : AuthoredItem
    {
        var assets = new List<TAsset>(authored.Count);
        foreach (var item in authored)
        {
            try
            {
                assets.Add(make(item));
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The same look in both sets fails once.
                var problem = new CustomizationProblem(kind, item.Id, e.Message);
                // Records compare by value: the same kind, id and message count as one problem,
                // while two items with different ids that share a broken look are both reported.
                if (!_problems.Contains(problem))
                {
                    _problems.Add(problem);
                }
            }
        }

        return assets;
    }

    /// <summary>
    /// The Record overloads copy the authored fields and hand the picture back through the out
    /// parameter, for the caller to put on the item.
    /// </summary>
    private static SlimeSkinItemData Record(AuthoredSkinItem i, SlimeSkinItemConfigSO config, out Sprite preview)
    {
        preview = config.Preview;
        return new SlimeSkinItemData { Id = i.Id, Name = i.Name, IsRewardedItem = i.IsRewardedItem, IsPurchaseItem = i.IsPurchaseItem, PriceValue = i.PriceValue, SlimeSkinItemConfigSO = config };
    }

    private static SlimeFormItemData Record(AuthoredFormItem i, SlimeFormItemConfigSO config, out Sprite preview)
    {
        preview = config.Preview;
        return new SlimeFormItemData { Id = i.Id, Name = i.Name, IsRewardedItem = i.IsRewardedItem, IsPurchaseItem = i.IsPurchaseItem, PriceValue = i.PriceValue, SlimeFormItemConfigSO = config };
    }

    private static SlimeHatItemData Record(AuthoredHatItem i, SlimeHatItemConfigSO? config, out Sprite preview)
    {
        // A null config means the item names no hat, and it gets the struck-out circle as its
        // picture.
        preview = config?.Preview ?? PreviewArt.None();
        return new SlimeHatItemData { Id = i.Id, Name = i.Name, IsRewardedItem = i.IsRewardedItem, IsPurchaseItem = i.IsPurchaseItem, PriceValue = i.PriceValue, SlimeHatItemConfigSO = config };
    }

    private static SlimeDecorItemData Record(AuthoredDecorItem i, SlimeDecorItemConfigSO? config, out Sprite preview)
    {
        // As for hats, an item without a decor config shows the struck-out circle.
        preview = config?.Preview ?? PreviewArt.None();
        return new SlimeDecorItemData { Id = i.Id, Name = i.Name, IsRewardedItem = i.IsRewardedItem, IsPurchaseItem = i.IsPurchaseItem, PriceValue = i.PriceValue, SlimeDecorItemConfigSO = config };
    }

    private SlimeSkinItemConfigSO Skin(string name) => Made(_skins, "skin:" + name, name, () =>
    {
        var look = Load<SkinLook>(SkinFolder + name + ".json");
        // An empty audio path means the skin has no sounds of its own, and its config gets null
        // audio.
        var audio = look.Audio.Length == 0 ? null : Audio(Load<SlimeAudioLook>(look.Audio));
        return new SlimeSkinItemConfigSO(SkinArt.BuildConfig(name, look, audio)) { Preview = PreviewArt.Skin(look) };
    });

    private SlimeFormItemConfigSO Form(string name) => Made(_forms, "form:" + name, name, () =>
    {
        var path = FormFolder + name + ".json";
        // The checked data, not the loaded data, goes into both the config and the picture. Its
        // remarks carry no item id, since several items can share the form; Made runs this once,
        // so they are not repeated for each item.
        var data = DeformationDataCheck.Checked(
            Load<SlimeItemDeformationData>(path),
            line => _problems.Add(new CustomizationProblem(null, null, $"{path}: {line}")));
        return new SlimeFormItemConfigSO(new SlimeFormItemConfig { Id = name, SlimeItemDeformationData = data }) { Preview = PreviewArt.Form(data) };
    });

    // Each look is made once; one that failed fails the same way for the next item naming it.
    private T Made<T>(Dictionary<string, T> made, string key, string name, Func<T> make)
    {
        // Successes are looked up first, then remembered failures; make runs only for a name that
        // has neither.
        if (made.TryGetValue(name, out var look))
        {
            return look;
        }

        if (_failed.TryGetValue(key, out var failure))
        {
            // Rethrows the stored exception itself with its first stack trace, so each item naming
            // the look reports the same message.
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        }

        try
        {
            look = make();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _failed[key] = e;
            throw;
        }

        // Reached only when make succeeded, so a partly made look does not enter the cache.
        made.Add(name, look);
        return look;
    }

    /// <summary>
    /// An empty name is a valid choice, wearing no hat, and returns null before the caches are
    /// touched. An unknown name throws instead, and the item is left out.
    /// </summary>
    private SlimeHatItemConfigSO? Hat(string name)
    {
        if (name.Length == 0)
        {
            return null;
        }

        return Made(_hats, "hat:" + name, name, () =>
        {
            _hatLooks ??= Load<HatLooksFile>(HatLooksFile.Path);
            // The exception passes through Made, which remembers it, to Items, which reports it
            // under the item's id.
            var look = _hatLooks.Hats.TryGetValue(name, out var l) ? l : throw new InvalidOperationException($"{HatLooksFile.Path} has no hat '{name}'");
            var mesh = Mesh(look.Mesh);
            var config = new SlimeHatItemConfig
            {
                Id = name,
                HatDecorRendererData = new DecorRendererData { DecorMesh = mesh, IsFloorPivotMesh = look.IsFloorPivotMesh },
                BaseHatPosition = look.BaseHatPosition,
                BaseHatRotation = look.BaseHatRotation,
            };
            return new SlimeHatItemConfigSO(config) { Preview = PreviewArt.Hat(mesh) };
        });
    }

    /// <summary>
    /// Follows the same path as Hat: null for an empty name, an exception for an unknown one.
    /// </summary>
    private SlimeDecorItemConfigSO? Decor(string name)
    {
        if (name.Length == 0)
        {
            return null;
        }

        return Made(_decor, "decor:" + name, name, () =>
        {
            _decorLooks ??= Load<DecorLooksFile>(DecorLooksFile.Path);
            var look = _decorLooks.Decor.TryGetValue(name, out var l) ? l : throw new InvalidOperationException($"{DecorLooksFile.Path} has no decor '{name}'");
            var mesh = Mesh(look.Mesh);
            var config = new SlimeDecorItemConfig
            {
                Id = name,
                DecorCount = look.DecorCount,
                DecorRendererData = new DecorRendererData { DecorMesh = mesh, IsFloorPivotMesh = look.IsFloorPivotMesh },
                RotationAllowDict = look.RotationAllowDict,
            };
            // Uses the same Mesh object as the drawing pass, so the picture is taken from the
            // cache.
            return new SlimeDecorItemConfigSO(config) { Preview = PreviewArt.Decor(mesh) };
        });
    }

    private Mesh Mesh(string name) =>
        _meshes.TryGetValue(name, out var mesh) ? mesh : throw new InvalidOperationException($"there is no mesh '{name}'");

    /// <summary>
    /// One missing sound or haptic clip throws and so costs the whole skin, not just that sound.
    /// Only the absorbing sound takes its pitch from the look; the others play at 1.
    /// </summary>
    private SlimeItemAudioConfig Audio(SlimeAudioLook look) => new()
    {
        MovingSound = Clip(look.MovingSound, 1f),
        MovingSoundBaseVolume = look.MovingSoundBaseVolume,
        AbsorbingSound = Clip(look.AbsorbingSound, look.AbsorbingPitch),
        AbsorbingSoundBaseVolume = look.AbsorbingSoundBaseVolume,
        AbsorbingHaptic = Haptic(look.AbsorbingHaptic),
        AbsorbingBoosterSound = Clip(look.AbsorbingBoosterSound, 1f),
        AbsorbingBoosterSoundBaseVolume = look.AbsorbingBoosterSoundBaseVolume,
        AbsorbingBoosterHaptic = Haptic(look.AbsorbingBoosterHaptic),
    };

    private AudioClip Clip(string name, float pitch)
    {
        var clip = _sounds.TryGet(name, out var c) ? c : throw new InvalidOperationException($"there is no sound '{name}'");
        // A pitch of exactly 1 returns the bank's own clip without a copy; another value, such as
        // 0.8, gets a variant cached for the process.
        return pitch == 1f ? clip : SoundVariants.Pitched(clip, pitch);
    }

    private static HapticClip Haptic(string name) => HapticClip.Find(name) ?? throw new InvalidOperationException($"there is no haptic clip '{name}'");

    /// <summary>
    /// The cast throws if the loader returns another type, and that is handled like any other
    /// failed look.
    /// </summary>
    private T Load<T>(string path) => (T)_load(path, typeof(T));
}
