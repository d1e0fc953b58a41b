using Gloop.Engine.Rendering;
using Gloop.Game.Model.Shop;

namespace Gloop.Game.Model.Locations;

/// <summary>
/// A location as the player browses, buys and picks it (a shop entry, so its card shows it like any item): its kind,
/// the level to play there next and that level's task.
/// </summary>
internal class LocationItemModel : ItemModel
{
    private int _levelNumber;

    public LocationType LocationType { get; set; }

    public LevelTaskType LevelTaskType { get; set; }

    /// <summary>Points that win a DEFAULT level.</summary>
    public int NeedScoreToWin { get; set; }

    /// <summary>Points granted for an objective level's task.</summary>
    public int PointsForTask { get; set; }

    /// <summary>The level's layout map; none while the location has no level to play (a single start room plays, and the level stays).</summary>
    public Texture2D? LevelTexture { get; set; }

    /// <summary>Raised by every write of <see cref="LevelNumber"/>, also when the value does not change.</summary>
    public event Action<int>? LevelNumberChanged;

    public int LevelNumber
    {
        get => _levelNumber;
        set
        {
            _levelNumber = value;
            LevelNumberChanged?.Invoke(value);
        }
    }
}
