using Gloop.Engine.Assets;

namespace Gloop.Game.Services.Localization;

/// <summary>Culture code to the content path of its language file.</summary>
internal sealed class CultureInfoLocalizationPaths : SerializableDictionary<string, string>
{
    public CultureInfoLocalizationPaths()
    {
    }

    public CultureInfoLocalizationPaths(IEnumerable<KeyValuePair<string, string>> pairs)
        : base(pairs)
    {
    }
}
