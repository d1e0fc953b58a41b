using System.Numerics;
using Gloop.Engine;
using Gloop.Game.Gameplay.Items;

namespace Gloop.Game.Gameplay.Level;

/// <summary>
/// The root of one level panel: its edible items, whether it takes a road and a vehicle, its weight among the
/// templates of its zone kind, and at run time its items grouped by eating level for hiding and loot boxes.
/// </summary>
internal sealed class LocationPanelItem : Component
{
    internal bool _isRoad = true;
    internal bool _isRotate = true;
    internal float _randomChance = 0.5f;
    internal List<TargetEatItem> _targetItems = [];
    internal PreviewTaskPointItem? _previewTaskPointItem;
    internal int _additionalLevelSum = 240;
    internal GameObject? _defaultLevelBooster;
    internal GameObject? _bonusLevelBooster;

    // Sorted so hiding can stop at the first group above its threshold.
    private SortedList<int, List<TargetEatItem>>? _levelGroups;

    // The list's key and value views, taken once: each is made on first access, and the first level-up would
    // otherwise make two for every panel of the level.
    private IList<int> _groupLevels = Array.Empty<int>();
    private IList<List<TargetEatItem>> _groups = Array.Empty<List<TargetEatItem>>();
    private int _points;
    private int _hideLevelPoints;
    private int _hidePoints;

    public bool IsRoad => _isRoad;

    public bool IsRotate => _isRotate;

    public float RandomChance => _randomChance;

    public int AdditionalLevelSum => _additionalLevelSum;

    public PreviewTaskPointItem? GetPreviewTaskItem => _previewTaskPointItem;

    public int Points => _points;

    public int HideLevelPoints => _hideLevelPoints;

    public int HidePoints => _hidePoints;

    /// <summary>Every item of the panel, live or not, with any vehicle added after configuration.</summary>
    public IReadOnlyList<TargetEatItem> TargetItems => _targetItems;

    /// <summary>Sum of the eating levels of the panel's live items.</summary>
    public int GetSumLevelAllPoints()
    {
        var sum = 0;
        foreach (var item in _targetItems)
        {
            if (IsLive(item))
            {
                sum += item.LevelSize;
            }
        }

        return sum;
    }

    public void SetPositionSettings(Vector3 position, Vector3 eulerAngles, int scale)
    {
        Transform.Position = position;
        if (_isRotate)
        {
            Transform.Rotation = VectorMath.Euler(eulerAngles.X, eulerAngles.Y, eulerAngles.Z);
        }

        Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    /// <summary>Gives each live item ceil(level × <paramref name="pointsPerLevel"/>) points and groups the items by level.</summary>
    public void SetConfigSettings(float pointsPerLevel)
    {
        _defaultLevelBooster?.SetActive(true);
        _bonusLevelBooster?.SetActive(false);
        _levelGroups = [];
        _points = 0;
        foreach (var item in _targetItems)
        {
            if (!IsLive(item))
            {
                continue;
            }

            var points = (int)MathF.Ceiling(item.LevelSize * pointsPerLevel);
            item.PointItem = points;
            _points += points;
            if (!_levelGroups.TryGetValue(item.LevelSize, out var group))
            {
                group = [];
                _levelGroups.Add(item.LevelSize, group);
            }

            group.Add(item);
        }

        _groupLevels = _levelGroups.Keys;
        _groups = _levelGroups.Values;
    }

    public void AddedEatItem(TargetEatItem item) => _targetItems.Add(item);

    /// <summary>The live items of <paramref name="level"/> as configured, or null.</summary>
    public List<TargetEatItem>? TryToGetListTargetByLevel(int level) =>
        _levelGroups is not null && _levelGroups.TryGetValue(level, out var group) ? group : null;

    /// <summary>Hides the shown items of level ≤ <paramref name="threshold"/> not being eaten and counts them.</summary>
    public void HideLowLevelItems(int threshold)
    {
        _hideLevelPoints = 0;
        _hidePoints = 0;
        var levels = _groupLevels;
        var groups = _groups;
        for (var g = 0; g < levels.Count && levels[g] <= threshold; g++)
        {
            var group = groups[g];
            for (var i = 0; i < group.Count; i++)
            {
                var item = group[i];
                if (!IsLive(item) || item.EatItemState == EatItemPhysicState.EATING)
                {
                    continue;
                }

                _hideLevelPoints += item.LevelSize;
                _hidePoints += item.PointItem;
                item.GameObject.SetActive(false);
            }
        }
    }

    private static bool IsLive(TargetEatItem? item) => item is not null && GameObject.IsAlive(item) && item.GameObject.ActiveSelf;
}
