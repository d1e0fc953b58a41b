using Gloop.Game.Services.Links;

namespace Gloop.Game.StandIns.Links;

/// <summary>Opens nothing and keeps every link it was given: headless runs and tests.</summary>
internal sealed class RecordingLinkOpener : ILinkOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string link)
    {
        _opened.Add(link);
        return true;
    }
}
