/*
 * Walks object trees by recursion, visiting an object's own components before its children, in
 * index order. The walks differ in how they treat component installers: Find ignores them,
 * CollectForCopy rejects them, and CollectOwned treats them as borders between containers.
 * SortForInjection then reorders a collected list in place, relying on the collected order to
 * break ties.
 */
namespace Gloop.Engine.Injection;

/// <summary>Depth-first walks over object hierarchies (inactive objects included) for injection.</summary>
internal static class Hierarchy
{
    public static Component? Find(GameObject root, Type type)
    {
        // A destroyed object hides its whole subtree from the search.
        if (root.IsDestroyed)
        {
            return null;
        }

        for (var i = 0; i < root.ComponentCount; i++)
        {
            var c = root.ComponentAt(i);
            if (!c.IsDestroyed && type.IsInstanceOfType(c))
            {
                return c;
            }
        }

        var t = root.Transform;
        // Each child's subtree is exhausted before the next child, so a match deep under child 0
        // wins over one directly on child 1.
        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = Find(t.GetChild(i).GameObject, type);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of a template copy. Copies cannot open containers of their own.</summary>
    public static void CollectForCopy(GameObject go, List<Component> into)
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.ComponentAt(i);
            // Throws during collection, so CopyTemplate has not injected any component yet when it
            // destroys the copy.
            if (c is ComponentInstaller)
            {
                throw new InjectionException($"Object '{go.Name}' of a template copy carries the component installer '{TypeNames.Of(c.GetType())}'; only objects placed in a scene can open a subtree container.");
            }

            into.Add(c);
        }

        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            CollectForCopy(t.GetChild(i).GameObject, into);
        }
    }

    /// <summary>
    /// The components a context owns under <paramref name="go"/>: everything down to (not into) objects that carry a
    /// component installer, which are listed in <paramref name="nested"/> and own their subtrees.
    /// </summary>
    public static void CollectOwned(GameObject go, bool isContextRoot, List<Component> owned, List<GameObject> nested)
    {
        // The context root may carry the installer that opened this very context, so it is exempt;
        // otherwise it would list itself as nested and own nothing.
        if (!isContextRoot && HasInstaller(go))
        {
            nested.Add(go);
            return;
        }

        for (var i = 0; i < go.ComponentCount; i++)
        {
            var c = go.ComponentAt(i);
            // Installers are left out of the owned list; RunComponentInstaller injects them
            // separately, before they install their bindings.
            if (c is not ComponentInstaller)
            {
                owned.Add(c);
            }
        }

        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            CollectOwned(t.GetChild(i).GameObject, false, owned, nested);
        }
    }

    public static bool HasInstaller(GameObject go)
    {
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.ComponentAt(i) is ComponentInstaller)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Stable sort by <see cref="InjectionOrderAttribute"/>: hierarchy order is kept among equals.</summary>
    public static void SortForInjection(List<Component> components)
    {
        // When all orders are 0 the list is already right, and the method returns without
        // allocating the keyed copy.
        var any = false;
        foreach (var c in components)
        {
            if (InjectableType.Get(c.GetType()).InjectionOrder != 0)
            {
                any = true;
                break;
            }
        }

        if (!any)
        {
            return;
        }

        var keyed = new List<(int Order, int Index, Component C)>(components.Count);
        for (var i = 0; i < components.Count; i++)
        {
            keyed.Add((InjectableType.Get(components[i].GetType()).InjectionOrder, i, components[i]));
        }

        // List.Sort is not stable, so the original index decides between equal orders. Orders 0,
        // -5, 0, 3 become -5, 0, 0, 3, with the two zeros in their earlier sequence.
        keyed.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        for (var i = 0; i < keyed.Count; i++)
        {
            components[i] = keyed[i].C;
        }
    }
}
