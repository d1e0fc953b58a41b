namespace Gloop.Game.Services.Share;

/// <summary>Hands a text to the system's way of sharing it.</summary>
internal interface IShareService
{
    void Share(string text);
}
