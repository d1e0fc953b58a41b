using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Services.SkinPacks;

/// <summary>Knows which skin pack the current skin mode selects. Created at start-up and kept for the run.</summary>
internal sealed class SkinPackProvider
{
    private readonly SkinModeDictionary _packs;
    private readonly IRemoteConfigValues _remoteConfig;

    public SkinPackProvider(SkinModeDictionary packs, IRemoteConfigValues remoteConfig)
    {
        _packs = packs;
        _remoteConfig = remoteConfig;
    }

    /// <summary>The id of the pack of the current skin mode; a mode without a pack is a content fault.</summary>
    public string CurrentPackId => _packs.Packs[_remoteConfig.GetSkinMode()];
}
