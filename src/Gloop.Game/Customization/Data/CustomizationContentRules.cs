/*
 * Checks the menu's and the onboarding's item sets and gathers every broken rule as a
 * CustomizationProblem, so one run reports them all instead of stopping at the first. Check drives
 * the work: Kinds brings a set's four typed lists into one shape, which lets CheckList apply the
 * same list rules to each kind. Hats and decors are then walked again through their typed records,
 * because the look that CheckLook asks about is not on the shared base type. The helpers return
 * nothing and append to the one list that Check creates, so problems come out in the order of the
 * walk, menu lists first.
 */
using Gloop.Game.Model.Customization;

namespace Gloop.Game.Customization.Data;

/// <summary>
/// What the customization content must hold for the screens to work: every list a screen reads has items, the
/// first of each is free, ids are unique per kind, the onboarding offers only free items that the menu's set also
/// has, only the "none" items lack a look, and every decor count spreads its pieces at least one step apart.
/// </summary>
internal static class CustomizationContentRules
{
    public static IReadOnlyList<CustomizationProblem> Check(CustomizationSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var problems = new List<CustomizationProblem>();
        var menu = settings.DefaultCustomizationData;
        var onboarding = settings.OnboardingCustomizationData;
        foreach (var (kind, items) in Kinds(menu))
        {
            CheckList("the menu's", kind, items, requireItems: true, problems);
        }

        foreach (var (kind, items) in Kinds(onboarding))
        {
            // Only the form and skin pages are composed; their lists must have items.
            CheckList("the onboarding's", kind, items, requireItems: kind is CustomizationType.FORM or CustomizationType.SKIN, problems);
            // Ids are matched within one kind, so a hat id that the menu has only among its skins
            // is still reported. First cannot fail here, since Kinds yields the same four kinds
            // for either set.
            var menuIds = Kinds(menu).First(k => k.Kind == kind).Items.Select(i => i.Id).ToHashSet(StringComparer.Ordinal);
            foreach (var item in items)
            {
                if (!menuIds.Contains(item.Id))
                {
                    problems.Add(new CustomizationProblem(kind, item.Id, "is in the onboarding's set but not in the menu's"));
                }

                // A locked item at the head of an onboarding list is reported twice, here and by
                // CheckList.
                if (item.IsPurchaseItem || item.IsRewardedItem)
                {
                    problems.Add(new CustomizationProblem(kind, item.Id, "is locked in the onboarding's set, where every item is free"));
                }
            }
        }

        // The sets are joined without removing repeats, so a hat that lacks its look in both gives
        // two problems.
        foreach (var data in menu.HatItemDataListSO.Select(a => a.SlimeHatItemData).Concat(onboarding.HatItemDataListSO.Select(a => a.SlimeHatItemData)))
        {
            CheckLook(CustomizationType.HAT, data.Id, data.SlimeHatItemConfigSO is not null, problems);
        }

        foreach (var data in menu.DecorItemDataListSO.Select(a => a.SlimeDecorItemData).Concat(onboarding.DecorItemDataListSO.Select(a => a.SlimeDecorItemData)))
        {
            CheckLook(CustomizationType.DECOR, data.Id, data.SlimeDecorItemConfigSO is not null, problems);
            // Without a config the count is null and the pattern fails, so an item that takes the
            // decor off is skipped. Both bounds are themselves allowed.
            if (data.SlimeDecorItemConfigSO?.SlimeDecorItemConfig.DecorCount is { } count and (< SlimeDecorItemConfig.MinDecorCount or > SlimeDecorItemConfig.MaxDecorCount))
            {
                problems.Add(new CustomizationProblem(CustomizationType.DECOR, data.Id, $"DecorCount {count} is outside {SlimeDecorItemConfig.MinDecorCount}..{SlimeDecorItemConfig.MaxDecorCount}"));
            }
        }

        return problems;
    }

    private static IEnumerable<(CustomizationType Kind, IReadOnlyList<SlimeItemData> Items)> Kinds(CustomizationData set) =>
    [
        (CustomizationType.FORM, set.FormItemDataListSO.Select(a => (SlimeItemData)a.SlimeFormItemData).ToList()),
        (CustomizationType.SKIN, set.SkinItemDataListSO.Select(a => (SlimeItemData)a.SlimeSkinItemData).ToList()),
        (CustomizationType.DECOR, set.DecorItemDataListSO.Select(a => (SlimeItemData)a.SlimeDecorItemData).ToList()),
        (CustomizationType.HAT, set.HatItemDataListSO.Select(a => (SlimeItemData)a.SlimeHatItemData).ToList()),
    ];

    private static void CheckList(string set, CustomizationType kind, IReadOnlyList<SlimeItemData> items, bool requireItems, List<CustomizationProblem> problems)
    {
        // An empty list must return here even when it is allowed, because the first item is read
        // by index below.
        if (items.Count == 0)
        {
            if (requireItems)
            {
                problems.Add(new CustomizationProblem(kind, null, $"{set} list of {kind} items is empty"));
            }

            return;
        }

        if (items[0].IsPurchaseItem || items[0].IsRewardedItem)
        {
            problems.Add(new CustomizationProblem(kind, items[0].Id, $"starts {set} list but is not free"));
        }

        // Add returns false for an id already seen, so an id that stands three times gives two
        // problems. Ids differing only in case count as different.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in items)
        {
            if (!seen.Add(item.Id))
            {
                problems.Add(new CustomizationProblem(kind, item.Id, $"stands twice in {set} list"));
            }

            // The price matters only for items on sale: a rewarded item priced 0 passes, a
            // purchase item priced 0 is reported.
            if (item.IsPurchaseItem && item.PriceValue <= 0)
            {
                problems.Add(new CustomizationProblem(kind, item.Id, $"is for sale at {item.PriceValue}"));
            }
        }
    }

    private static void CheckLook(CustomizationType kind, string id, bool hasLook, List<CustomizationProblem> problems)
    {
        // The id's ending alone decides, case included: "hat_none" must have no look, while
        // "hat_None" must have one.
        var isNone = id.EndsWith("_none", StringComparison.Ordinal);
        if (isNone && hasLook)
        {
            problems.Add(new CustomizationProblem(kind, id, "takes the item off but has a look"));
        }
        else if (!isNone && !hasLook)
        {
            problems.Add(new CustomizationProblem(kind, id, "has no look"));
        }
    }
}
