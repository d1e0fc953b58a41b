namespace Gloop.Engine.Rendering;

/// <summary>
/// Base of everything drawn in 3D: its materials (shared, or a private copy made on first access to
/// <see cref="Material"/>), world bounds, and the render world entry while enabled.
/// </summary>
public abstract class Renderer : Component, IRenderListItem
{
    private Material?[] _materials = [null];
    private bool[] _owned = [false];

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    /// <summary>The first material as assigned, shared with every other holder.</summary>
    public Material? SharedMaterial
    {
        get => _materials[0];
        set
        {
            _materials[0] = value;
            _owned[0] = false;
        }
    }

    /// <summary>
    /// The first material, copied for this renderer on first access so changes stay local.
    /// Setting assigns the given material as this renderer's own.
    /// </summary>
    public Material? Material
    {
        get => OwnMaterial(0);
        set
        {
            _materials[0] = value;
            _owned[0] = value is not null;
        }
    }

    /// <summary>One material per submesh, shared (a copy of the array).</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _materials = value.Length == 0 ? [null] : (Material?[])value.Clone();
            _owned = new bool[_materials.Length];
        }
    }

    /// <summary>One material per submesh, each copied for this renderer on first access (a copy of the array).</summary>
    public Material?[] Materials
    {
        get
        {
            for (var i = 0; i < _materials.Length; i++)
            {
                OwnMaterial(i);
            }

            return (Material?[])_materials.Clone();
        }

        set
        {
            SharedMaterials = value;
            Array.Fill(_owned, true);
        }
    }

    public int MaterialCount => _materials.Length;

    /// <summary>Sort key among transparent objects at the same queue; higher draws later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The world-space box around what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The material used for submesh <paramref name="index"/> without copying (the last one repeats).</summary>
    public Material? GetSharedMaterial(int index) =>
        _materials.Length == 0 ? null : _materials[Math.Min(index, _materials.Length - 1)];

    protected internal override void OnEnable() => World.Rendering.Renderers.Add(this);

    protected internal override void OnDisable() => World.Rendering.Renderers.Remove(this);

    private Material? OwnMaterial(int i)
    {
        var m = _materials[i];
        if (m is not null && !_owned[i])
        {
            m = new Material(m) { Name = m.Name + " (Instance)" };
            _materials[i] = m;
            _owned[i] = true;
        }

        return m;
    }
}
