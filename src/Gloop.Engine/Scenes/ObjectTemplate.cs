namespace Gloop.Engine;

/// <summary>
/// A recipe for an object hierarchy (what an editor would keep as a prefab). Every copy is built afresh by
/// running the recipe on a dormant root, so copies never share state; the copy keeps the template's active state.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<GameObject> _build;

    /// <param name="name">Name given to every copy's root.</param>
    /// <param name="build">Adds components and children to the (still inactive) root.</param>
    /// <param name="activeSelf">Whether copies end up active.</param>
    /// <param name="rectTransform">Whether copies' roots are UI rectangles (a widget laid out by its parent).</param>
    public ObjectTemplate(string name, Action<GameObject> build, bool activeSelf = true, bool rectTransform = false)
    {
        Name = name;
        _build = build;
        ActiveSelf = activeSelf;
        IsRectTransform = rectTransform;
    }

    public string Name { get; }

    public bool ActiveSelf { get; }

    public bool IsRectTransform { get; }

    /// <summary>
    /// Builds a copy under <paramref name="parent"/> (or at the root of <paramref name="scene"/>) and leaves it
    /// inactive, so a container can inject it before it wakes. Call <see cref="GameObject.SetActive"/> with
    /// <see cref="ActiveSelf"/> afterwards, or use <see cref="Instantiate"/>.
    /// </summary>
    public GameObject BuildDormant(Scene scene, Transform? parent = null)
    {
        var root = new GameObject(Name, scene, IsRectTransform);
        root.SetActive(false);
        if (parent is not null)
        {
            root.Transform.SetParent(parent, worldPositionStays: false);
        }

        _build(root);
        return root;
    }

    /// <summary>Builds and activates a copy without injection.</summary>
    public GameObject Instantiate(Scene scene, Transform? parent = null)
    {
        var root = BuildDormant(scene, parent);
        root.SetActive(ActiveSelf);
        return root;
    }
}
