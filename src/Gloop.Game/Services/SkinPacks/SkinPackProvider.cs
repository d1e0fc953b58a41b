using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Services.SkinPacks;

/// <summary>Asks for the skin mode on every call and answers that mode's pack from the map, as the map holds it.</summary>
internal sealed class SkinPackProvider : ISkinPackProvider
{
    private readonly SkinModeDictionary _packs;
    private readonly IRemoteConfigValues _remoteConfig;

    public SkinPackProvider(SkinModeDictionary packs, IRemoteConfigValues remoteConfig)
    {
        _packs = packs;
        _remoteConfig = remoteConfig;
    }

    public SkinPackSO? GetSkinPack() => _packs[_remoteConfig.GetSkinMode()];
}
