namespace Gloop.Game.Services.Links;

/// <summary>Opens a link with the system's browser or mail program.</summary>
internal interface ILinkOpener
{
    /// <summary>True when the system took the link; a refused or failed link is logged, never thrown.</summary>
    bool Open(string link);
}
