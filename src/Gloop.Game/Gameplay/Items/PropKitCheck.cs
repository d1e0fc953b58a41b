/*
 * Tests every prop in a kit against fixed limits on its id, kind, level, size and parts, and can
 * hand back a kit without the props that fail. Usable logs the entries refused at loading, runs
 * the private Check and rebuilds the kit only when there are errors, while the public Check just
 * returns the list. Each rule reports through a local function, so one prop can yield several
 * errors, and a fault in one part costs the whole prop. No state is kept between calls.
 */
using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Gameplay.Items;

/// <summary>
/// The rules a prop kit must meet beyond loading: unique ids, eating levels a slime can reach, footprints the slime of
/// that level can take in, visible parts, and what each kind needs. Each problem names the file and the entry.
/// </summary>
internal static class PropKitCheck
{
    /// <summary>The last level a slime reaches, so the highest an item may need.</summary>
    public const int MaxEatingLevel = 7;

    /// <summary>The most a prop's height, a part's offset or size may be: a panel is 100 across.</summary>
    public const float MaxExtent = 100f;

    /// <summary>The strongest shove a prop may give.</summary>
    public const float MaxForceImpulce = 100f;

    // Largest footprint a slime of each level swallows: 0.7 of its body's diameter.
    private static readonly float[] Footprints = [0f, 1.4f, 2.5f, 4.5f, 8.2f, 14.7f, 26.5f, 47.6f];

    /// <summary>
    /// The clamp keeps the index inside the table and off its unused zero slot: level 3 gives 4.5,
    /// level 0 gives 1.4 and level 9 gives 47.6.
    /// </summary>
    public static float MaxFootprint(int eatingLevel) => Footprints[Math.Clamp(eatingLevel, 1, MaxEatingLevel)];

    /// <summary>
    /// The kit without its broken entries, each logged as an error with its file, entry and rule, so a level still
    /// builds from the rest.
    /// </summary>
    public static PropKit Usable(string file, PropKit kit, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(kit);
        ArgumentNullException.ThrowIfNull(log);
        // Check walks only the entries in the kit's list, so the refused ones are logged here,
        // even when the kit is then returned unchanged.
        foreach (var refused in kit.Items.Refused)
        {
            log.Error($"[PropKitCheck] {Level.Maps.ContentProblem.Printable(refused.ToString())}; the item is left out");
        }

        // Holds list indexes, not file positions. Being a set, it counts a prop that breaks three
        // rules once, which keeps the capacity below from going too low or negative.
        var broken = new HashSet<int>();
        var errors = Check(file, kit, broken);
        if (errors.Count == 0)
        {
            return kit;
        }

        foreach (var error in errors)
        {
            log.Error($"[PropKitCheck] {Level.Maps.ContentProblem.Printable(error.ToString())}; the item is left out");
        }

        var items = new List<EatItemRecipe>(kit.Items.Count - broken.Count);
        var positions = new List<int>(items.Capacity);
        for (var i = 0; i < kit.Items.Count; i++)
        {
            if (!broken.Contains(i))
            {
                items.Add(kit.Items[i]);
                // Keeps the earlier position beside each survivor: if the middle one of positions
                // 0, 1, 2 is dropped, index 1 still reports as 2 in a later check.
                positions.Add(kit.Items.PositionOf(i));
            }
        }

        return kit with { Items = new SettingsEntries<EatItemRecipe>(items, kit.Items.Refused, positions) };
    }

    public static IReadOnlyList<SettingsError> Check(string file, PropKit kit) => Check(file, kit, null);

    private static List<SettingsError> Check(string file, PropKit kit, HashSet<int>? broken)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(kit);
        var errors = new List<SettingsError>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < kit.Items.Count; i++)
        {
            var item = kit.Items[i];
            var entry = $"$.Items[{kit.Items.PositionOf(i)}] '{item.Id}'";
            var index = i;
            // Adds one error per broken rule; the index is marked only when the caller passed a
            // set to collect it.
            void Fail(string message)
            {
                errors.Add(new SettingsError(file, entry, message));
                broken?.Add(index);
            }

            // Blank ids never enter the set, so two blank props both report a missing Id, not a
            // duplicate. The first holder keeps an Id even if it fails another rule, and case
            // counts.
            if (string.IsNullOrWhiteSpace(item.Id))
            {
                Fail("the item has no Id");
            }
            else if (!ids.Add(item.Id))
            {
                Fail("the Id is used by an earlier item");
            }

            if (!Enum.IsDefined(item.Kind))
            {
                Fail($"Kind {(int)item.Kind} is not an item kind");
            }

            // The footprint is compared only for a level in range, since MaxFootprint would clamp
            // a bad one and judge by the wrong limit. At level 2 a width of 2.5 passes and 2.6
            // fails.
            if (item.EatingLevel is < 1 or > MaxEatingLevel)
            {
                Fail($"EatingLevel {item.EatingLevel} is outside 1..{MaxEatingLevel}");
            }
            else if (MathF.Max(item.Size.X, item.Size.Y) > MaxFootprint(item.EatingLevel))
            {
                Fail($"a footprint of {MathF.Max(item.Size.X, item.Size.Y)} is more than a level-{item.EatingLevel} slime takes in ({MaxFootprint(item.EatingLevel)})");
            }

            // Written as a negated test so that NaN, which fails every comparison, is refused too.
            // Only the height needs MaxExtent here, as width and depth are bound by the footprint.
            if (!(item.Size.X > 0f && item.Size.Y > 0f && item.Size.Z > 0f))
            {
                Fail($"Size {item.Size} needs a positive width, depth and height");
            }
            else if (item.Size.Z > MaxExtent)
            {
                Fail($"a height of {item.Size.Z} is more than {MaxExtent}");
            }

            // Zero is allowed, and the negation again catches NaN.
            if (!(item.ForceImpulce >= 0f && item.ForceImpulce <= MaxForceImpulce))
            {
                Fail($"ForceImpulce {item.ForceImpulce} is outside 0..{MaxForceImpulce}");
            }

            if (item.Kind == EatItemKind.BLOCK && item.EatingLevel != 1)
            {
                Fail("a BLOCK item is always level 1");
            }

            if (item.Kind == EatItemKind.AD && !HasAdScreen(item))
            {
                Fail("an AD item needs a part with Role Ad to play its ad on");
            }

            CheckParts(item, Fail);
        }

        return errors;
    }

    private static void CheckParts(EatItemRecipe item, Action<string> fail)
    {
        // Counts parts by Role alone, even ones that failed a rule above; a prop with no parts
        // ends at zero and fails.
        var body = 0;
        for (var p = 0; p < item.Parts.Count; p++)
        {
            var part = item.Parts[p];
            if (!Enum.IsDefined(part.Primitive))
            {
                fail($"Parts[{p}]: Primitive {(int)part.Primitive} is not a primitive");
            }

            if (!(part.Scale.X > 0f && part.Scale.Y > 0f && part.Scale.Z > 0f))
            {
                fail($"Parts[{p}]: Scale {part.Scale} needs positive sides");
            }
            else if (MathF.Max(part.Scale.X, MathF.Max(part.Scale.Y, part.Scale.Z)) > MaxExtent)
            {
                fail($"Parts[{p}]: Scale {part.Scale} is more than {MaxExtent} a side");
            }

            if (!(MathF.Abs(part.Offset.X) <= MaxExtent && MathF.Abs(part.Offset.Y) <= MaxExtent && MathF.Abs(part.Offset.Z) <= MaxExtent))
            {
                fail($"Parts[{p}]: Offset {part.Offset} lies more than {MaxExtent} from the prop");
            }

            // One sum tests all three angles, because a NaN or infinite term makes the total
            // non-finite.
            if (!float.IsFinite(part.Rotation.X + part.Rotation.Y + part.Rotation.Z))
            {
                fail($"Parts[{p}]: Rotation {part.Rotation} is not a turn");
            }

            if (part.Role == EatItemPartRole.Body)
            {
                body++;
            }
        }

        if (body == 0)
        {
            fail("the item has no body part to be seen by");
        }
    }

    /// <summary>
    /// An Ad part does not count as a body part, so an AD prop needs at least one of each.
    /// </summary>
    private static bool HasAdScreen(EatItemRecipe item)
    {
        foreach (var part in item.Parts)
        {
            if (part.Role == EatItemPartRole.Ad)
            {
                return true;
            }
        }

        return false;
    }
}
