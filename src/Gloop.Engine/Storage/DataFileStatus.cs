/*
 * Lets DataFile.Read report I/O failures without throwing.
 */
namespace Gloop.Engine.Storage;

public enum DataFileStatus
{
    Read,
    Missing,
    NotAFile,
    /// <summary>
    /// Exactly maxBytes still counts as Read.
    /// </summary>
    TooLarge,
    Unreadable,
}
