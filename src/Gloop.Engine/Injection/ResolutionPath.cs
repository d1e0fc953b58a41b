namespace Gloop.Engine.Injection;

/// <summary>
/// The classes being built right now, outermost first; shared by a container tree so errors can name the whole
/// chain. Names are only formatted when an error is reported.
/// </summary>
internal sealed class ResolutionPath
{
    private readonly List<Type> _frames = [];

    public void Push(Type frame) => _frames.Add(frame);

    public void Pop() => _frames.RemoveAt(_frames.Count - 1);

    public string Describe(Type? last = null)
    {
        if (_frames.Count == 0 && last is null)
        {
            return "";
        }

        var names = _frames.ConvertAll(TypeNames.Of);
        if (last is not null)
        {
            names.Add(TypeNames.Of(last));
        }

        return " Resolution path: " + string.Join(" -> ", names) + ".";
    }
}
