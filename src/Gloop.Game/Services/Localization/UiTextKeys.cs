/*
 * Names the texts of the game's screens, so that code can refer to a text by a constant instead of
 * a literal string. Each value spells the path of its constant: "Ui", then the nested class if
 * there is one, then the constant's name, so Ads.Banner is "Ui.Ads.Banner". Nothing here checks
 * that a key has a text, so a changed value must be matched by the same change wherever the texts
 * are kept. The keys hold no wording themselves; those whose text takes a value say so in their
 * own summary.
 */
namespace Gloop.Game.Services.Localization;

/// <summary>Keys of the game's own screens (the "Ui." texts).</summary>
internal static class UiTextKeys
{
    /// <summary>
    /// Settings, Offline, Locations, KeepPlaying and Result declare a Title too. Inside those
    /// classes a bare Title means their own, so this one has to be written UiTextKeys.Title there.
    /// </summary>
    public const string Title = "Ui.Title";
    public const string Loading = "Ui.Loading";
    /// <summary>
    /// A key apart from Loading, so the two texts can be worded and translated independently.
    /// </summary>
    public const string LoadingAd = "Ui.LoadingAd";
    public const string MainMenu = "Ui.MainMenu";
    public const string Play = "Ui.Play";
    public const string Next = "Ui.Next";
    public const string Collect = "Ui.Collect";
    public const string Continue = "Ui.Continue";
    public const string NoThanks = "Ui.NoThanks";
    public const string WatchAd = "Ui.WatchAd";

    /// <summary>The simulated ad network's overlays.</summary>
    public static class Ads
    {
        public const string Banner = "Ui.Ads.Banner";
        public const string RewardedTitle = "Ui.Ads.RewardedTitle";
        public const string RewardEarned = "Ui.Ads.RewardEarned";
        public const string Claim = "Ui.Ads.Claim";
        public const string InterstitialTitle = "Ui.Ads.InterstitialTitle";

        /// <summary>Holds "{0}" for the whole seconds left.</summary>
        public const string Countdown = "Ui.Ads.Countdown";
        public const string InterstitialOver = "Ui.Ads.InterstitialOver";
        public const string Watermark = "Ui.Ads.Watermark";
    }

    public static class Upgrade
    {
        /// <summary>
        /// Result has a Time key as well; the two are separate texts, and changing one leaves the
        /// other as it was.
        /// </summary>
        public const string Time = "Ui.Upgrade.Time";
        public const string Speed = "Ui.Upgrade.Speed";
        public const string Income = "Ui.Upgrade.Income";
    }

    public static class Settings
    {
        public const string Title = "Ui.Settings.Title";
        public const string Sound = "Ui.Settings.Sound";
        public const string Music = "Ui.Settings.Music";
        public const string Vibration = "Ui.Settings.Vibration";
        public const string Privacy = "Ui.Settings.Privacy";
        public const string Terms = "Ui.Settings.Terms";
        public const string Support = "Ui.Settings.Support";
    }

    public static class Offline
    {
        public const string Title = "Ui.Offline.Title";
    }

    public static class Locations
    {
        public const string Title = "Ui.Locations.Title";
        public const string Pick = "Ui.Locations.Pick";
        /// <summary>
        /// Not interchangeable with Custom.Price: that key's text is filled with a price through
        /// "{0}", while no placeholder is stated for this one.
        /// </summary>
        public const string Price = "Ui.Locations.Price";
    }

    public static class Custom
    {
        public const string Skins = "Ui.Custom.Skins";
        public const string Forms = "Ui.Custom.Forms";
        public const string Hats = "Ui.Custom.Hats";
        public const string Decor = "Ui.Custom.Decor";
        public const string Pick = "Ui.Custom.Pick";
        public const string Unlock = "Ui.Custom.Unlock";
        public const string Buy = "Ui.Custom.Buy";
        public const string Hint = "Ui.Custom.Hint";

        /// <summary>Holds "{0}" for the price, already in its short form.</summary>
        public const string Price = "Ui.Custom.Price";
    }

    public static class Onboarding
    {
        public const string Enter = "Ui.Onboarding.Enter";
        /// <summary>
        /// Singular here but plural in Custom: "Ui.Onboarding.Skin" and "Ui.Custom.Skins" are
        /// different keys, as are Form and Forms.
        /// </summary>
        public const string Skin = "Ui.Onboarding.Skin";
        public const string Form = "Ui.Onboarding.Form";
        public const string Exit = "Ui.Onboarding.Exit";
    }

    /// <summary>Holds "{0}" for the level number: the line that opens a session.</summary>
    public const string LevelStart = "Ui.LevelStart";

    public static class KeepPlaying
    {
        public const string Title = "Ui.KeepPlaying.Title";
        /// <summary>
        /// Custom and MapProgress have a Hint too; the class name inside the value keeps the three
        /// keys distinct.
        /// </summary>
        public const string Hint = "Ui.KeepPlaying.Hint";
        public const string Free = "Ui.KeepPlaying.Free";
    }

    public static class MapProgress
    {
        public const string Hint = "Ui.MapProgress.Hint";
    }

    public static class Result
    {
        public const string Title = "Ui.Result.Title";
        public const string Collected = "Ui.Result.Collected";
        public const string Task = "Ui.Result.Task";
        public const string Time = "Ui.Result.Time";
        public const string Triple = "Ui.Result.Triple";
    }

    public static class Toast
    {
        public const string Copied = "Ui.Toast.Copied";
        public const string LinkFailed = "Ui.Toast.LinkFailed";
    }
}
