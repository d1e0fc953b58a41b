using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Items.SeeThrough;

/// <summary>
/// Makes a tall item see-through while it hides the slime from the camera. It sits on a child of the item whose
/// collider, on the see-through layer, is what the camera's line meets; an advert picture on the item fades with it.
/// </summary>
internal sealed class TransparentItem : ChildTargetEatItem, ITransparentObject
{
    private static readonly Color Clear = new(0f, 0f, 0f, 0f);

    internal Material? _defaultMaterial;
    internal Material? _transparentMaterial;
    internal Renderer? _adsItem;

    private MeshRenderer? itemRenderer;

    public bool IsTransparent { get; private set; }

    public void SetTransparent(bool transparent)
    {
        IsTransparent = transparent;
        if (itemRenderer is not null)
        {
            itemRenderer.SharedMaterial = transparent ? _transparentMaterial : _defaultMaterial;
        }

        if (_adsItem?.Material is { } advert)
        {
            advert.Color = transparent ? Clear : Color.White;
        }
    }

    public override void DisableComponent()
    {
        SetTransparent(false);
        GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        itemRenderer = Transform.Parent?.GameObject.GetComponent<MeshRenderer>();
        if (itemRenderer is not null)
        {
            itemRenderer.SharedMaterial = _defaultMaterial;
        }
    }
}
