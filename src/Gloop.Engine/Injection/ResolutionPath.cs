namespace Gloop.Engine.Injection;

/// <summary>The objects being built right now, outermost first; shared by a container tree so errors can name the whole chain.</summary>
internal sealed class ResolutionPath
{
    private readonly List<string> _frames = [];

    public void Push(string frame) => _frames.Add(frame);

    public void Pop() => _frames.RemoveAt(_frames.Count - 1);

    public string Describe(string? last = null)
    {
        if (_frames.Count == 0 && last is null)
        {
            return "";
        }

        var all = last is null ? _frames : [.. _frames, last];
        return " Resolution path: " + string.Join(" -> ", all) + ".";
    }
}
