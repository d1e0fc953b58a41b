namespace Gloop.Engine;

/// <summary>
/// Finding an object among its siblings by reference, newest first: what moves or goes is most often what was added
/// last (an eaten item's container, a pop-up), and a level's parent can hold thousands of children.
/// </summary>
internal static class SiblingList
{
    public static int IndexOf<T>(List<T> list, T item)
        where T : class
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(list[i], item))
            {
                return i;
            }
        }

        return -1;
    }

    public static bool Remove<T>(List<T> list, T item)
        where T : class
    {
        var i = IndexOf(list, item);
        if (i < 0)
        {
            return false;
        }

        list.RemoveAt(i);
        return true;
    }
}
