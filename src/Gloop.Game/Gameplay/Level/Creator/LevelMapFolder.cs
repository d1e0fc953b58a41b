namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>Where the level creator saves its maps: a folder of the data folder, or nowhere in a run without one.</summary>
internal sealed record LevelMapFolder(string? Path)
{
    /// <summary>The folder's name inside the data folder.</summary>
    public const string FolderName = "levels";

    /// <summary>The creator's folder of <paramref name="dataFolder"/>; none when the run has no data folder.</summary>
    public static LevelMapFolder In(string? dataFolder) =>
        new(string.IsNullOrWhiteSpace(dataFolder) ? null : System.IO.Path.Combine(dataFolder, FolderName));
}
