/*
 * Puts different things at a path in a temporary folder and checks what DataFile makes of them.
 * Reading is tried on ordinary and oversized files, pipes, devices, folders and links; appending
 * and temporary files are tried where a link or a pipe already holds the name. Cases that need a
 * named pipe or a system file run on Linux only and return early elsewhere.
 */
using Gloop.Engine.Storage;
using Gloop.Testing;

namespace Gloop.Engine.Tests.Storage;

/// <summary>Files of the data folder as a player's machine may leave them: none of it may hang a read, fill memory or be written through.</summary>
public sealed class DataFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, DataFileStatus, string> Standing => new()
    {
        // what stands at the path, what a read of at most 1 KB finds, what its reason says
        { "nothing", DataFileStatus.Missing, "" },
        { "a small file", DataFileStatus.Read, "" },
        { "a file past the cap", DataFileStatus.TooLarge, "is larger than 1 KB" },
        { "a file of gigabytes", DataFileStatus.TooLarge, "is larger than 1 KB" },
        { "a named pipe", DataFileStatus.NotAFile, "is a named pipe, not a file" },
        { "a link to a device", DataFileStatus.NotAFile, "is a device, not a file" },
        { "a folder", DataFileStatus.NotAFile, "is a folder, not a file" },
        { "a link to a small file", DataFileStatus.Read, "" },
    };

    [Theory]
    [MemberData(nameof(Standing))]
    public void A_read_takes_only_a_regular_file_within_its_cap_and_never_waits(string what, DataFileStatus status, string reason)
    {
        var path = _folder.File("desktop.json");
        switch (what)
        {
            case "a small file":
                File.WriteAllText(path, "{}");
                break;
            case "a file past the cap":
                // One byte more than the 1024 allowed, the smallest file that is too large.
                File.WriteAllBytes(path, new byte[1025]);
                break;
            case "a file of gigabytes":
                using (var fs = File.Create(path))
                {
                    // 2L << 30 is 2,147,483,648 bytes, one more than an int can hold; without the
                    // L the shift would overflow to a negative length. Setting the length gives
                    // the size without writing the content.
                    fs.SetLength(2L << 30);
                }

                break;
            case "a named pipe":
                if (!OperatingSystem.IsLinux())
                {
                    return;
                }

                // A plain open for reading waits until somebody opens the pipe to write, and
                // nobody does here, so a careless read would hang the test.
                Assert.Equal(0, NativeFiles.MakeFifo(path));
                break;
            case "a link to a device":
                if (!OperatingSystem.IsLinux())
                {
                    return;
                }

                // The device yields zero bytes without end, so a read up to the end of the file
                // would never finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a link to a small file":
                File.WriteAllText(_folder.File("mine.json"), "{}");
                File.CreateSymbolicLink(path, _folder.File("mine.json"));
                break;
        }

        var read = DataFile.Read(path, 1024);

        Assert.Equal(status, read.Status);
        Assert.Equal(reason, read.Reason);
        // Text is empty for every status but Read, never a cut-off part of the file.
        Assert.Equal(status == DataFileStatus.Read ? "{}" : "", read.Text);
    }

    [Fact]
    public void A_file_that_grows_past_its_reported_size_is_still_cut_off_at_the_cap()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A system file reports no size at all and reads on.
        var read = DataFile.Read("/proc/self/maps", 16);

        // The status has to come from counting bytes during the read, because a check of the size
        // beforehand would see 0 and let the file through.
        Assert.Equal(DataFileStatus.TooLarge, read.Status);
    }

    [Fact]
    public void Appending_never_follows_a_link_nor_waits_on_a_pipe()
    {
        var outside = _folder.File("outside.txt");
        File.WriteAllText(outside, "kept");
        File.CreateSymbolicLink(_folder.File("game.log"), outside);

        var link = Assert.Throws<IOException>(() => DataFile.OpenAppend(_folder.File("game.log")));
        Assert.Contains("is a link", link.Message, StringComparison.Ordinal);
        // The refusal must come before anything is written or cut short in the file behind the
        // link.
        Assert.Equal("kept", File.ReadAllText(outside));

        if (OperatingSystem.IsLinux())
        {
            Assert.Equal(0, NativeFiles.MakeFifo(_folder.File("analytics.jsonl")));
            // With no reader at the other end a plain open for writing would wait; an exception is
            // expected instead.
            Assert.Throws<IOException>(() => DataFile.OpenAppend(_folder.File("analytics.jsonl")));
        }

        using (var fresh = DataFile.OpenAppend(_folder.File("collector.jsonl")))
        {
            fresh.Write("a\n"u8);
        }

        // Opening an existing file adds to its end, so "a" from the first stream survives.
        using (var again = DataFile.OpenAppend(_folder.File("collector.jsonl")))
        {
            again.Write("b\n"u8);
        }

        Assert.Equal("a\nb\n", File.ReadAllText(_folder.File("collector.jsonl")));
    }

    [Fact]
    public void A_temp_file_is_always_made_new_beside_its_target()
    {
        var target = _folder.File("level.png");
        // A link already holds the plain ".tmp" name. Writing through it would create outside.png,
        // so the temporary file needs another name, still between the target's name and ".tmp".
        File.CreateSymbolicLink(target + ".tmp", _folder.File("outside.png"));

        using (var temp = DataFile.CreateTempBeside(target, out var tempPath))
        {
            Assert.StartsWith(target + ".", tempPath, StringComparison.Ordinal);
            Assert.EndsWith(".tmp", tempPath, StringComparison.Ordinal);
            temp.WriteByte(1);
        }

        Assert.False(File.Exists(_folder.File("outside.png")));
        // CreateNew refuses a name that is taken, even by a link whose target doesn't exist.
        Assert.Throws<IOException>(() => DataFile.CreateNew(target + ".tmp"));
    }
}
