/*
 * Keeps tests that run side by side apart by giving each instance a folder named with a new GUID.
 */
namespace Gloop.Engine.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, deleted with everything in it on dispose.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        // System.IO.Path is written in full because the Path property hides the type inside this
        // class.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gloop-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Directory.GetFiles promises no order, so the names are sorted to let tests compare whole
    /// lists.
    /// </summary>
    public string[] Files(string pattern = "*") =>
        Directory.GetFiles(Path, pattern).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
