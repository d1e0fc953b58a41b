namespace Gloop.Engine.UI;

/// <summary>
/// Alpha, input blocking and interactability for a subtree. Alphas multiply down the tree; a group that
/// does not block raycasts lets the pointer through to whatever is below; a group that is not interactable
/// switches off the buttons and toggles under it. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Component, Tweens.IAlphaTarget
{
    private float _alpha = 1f;

    /// <summary>0..1, multiplied into every graphic below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    /// <summary>Whether the graphics below can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;

    /// <summary>Groups above this one stop counting for its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>True when every enabled group on the object and its ancestors allows interaction.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (var t = transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            for (var i = 0; i < go.ComponentCount; i++)
            {
                if (go.ComponentAt(i) is CanvasGroup { Enabled: true, IsDestroyed: false } g)
                {
                    if (!g.Interactable)
                    {
                        return false;
                    }

                    if (g.IgnoreParentGroups)
                    {
                        return true;
                    }
                }
            }
        }

        return true;
    }

    /// <summary>The product of the enabled groups' alphas on the object and its ancestors.</summary>
    public static float EffectiveAlpha(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var a = 1f;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            for (var i = 0; i < go.ComponentCount; i++)
            {
                if (go.ComponentAt(i) is CanvasGroup { Enabled: true, IsDestroyed: false } g)
                {
                    a *= g._alpha;
                    if (g.IgnoreParentGroups)
                    {
                        return a;
                    }
                }
            }
        }

        return a;
    }
}
