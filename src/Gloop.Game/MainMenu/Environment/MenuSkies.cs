using Gloop.Engine.Rendering;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>The two skies the menu hands to the session, one material each for the whole run, so gameplay plays under the same.</summary>
internal static class MenuSkies
{
    private static readonly Lazy<Material> DayLazy = new(Sky.Day);
    private static readonly Lazy<Material> NightLazy = new(Sky.Night);

    public static Material Day => DayLazy.Value;

    public static Material Night => NightLazy.Value;
}
