using System.Text;

namespace Gloop.Engine.Storage;

/// <summary>What <see cref="DataFile.Read"/> found: the bytes when read, else why not.</summary>
public readonly record struct DataFileRead(DataFileStatus Status, byte[] Bytes, string Problem)
{
    public static DataFileRead Missing { get; } = new(DataFileStatus.Missing, [], "");

    public bool IsRead => Status == DataFileStatus.Read;

    /// <summary>The bytes as UTF-8 text, without a byte order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes.AsSpan().StartsWith("\uFEFF"u8) ? Bytes.AsSpan(3) : Bytes);

    /// <summary>Why the file was not read, as a phrase after its name ("is a named pipe, not a file"); "" when read or missing.</summary>
    public string Reason => Status switch
    {
        DataFileStatus.NotAFile => $"is {Problem}, not a file",
        DataFileStatus.TooLarge => "is " + Problem,
        DataFileStatus.Unreadable => $"could not be read ({Problem})",
        _ => "",
    };
}
