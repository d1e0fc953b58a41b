namespace Gloop.Engine.Rendering;

/// <summary>Holds the mesh that a <see cref="MeshRenderer"/> on the same object draws; it may hold none.</summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;
    private bool _owned;

    /// <summary>The mesh as assigned, shared with every other holder.</summary>
    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _owned = false;
        }
    }

    /// <summary>
    /// This object's own mesh: on first access a shared mesh is copied, so edits stay local.
    /// Setting assigns the given mesh as this filter's own.
    /// </summary>
    public Mesh? Mesh
    {
        get
        {
            if (_mesh is not null && !_owned)
            {
                _mesh = _mesh.Clone(_mesh.Name + " (Instance)");
                _mesh.IsInstance = true;
                _owned = true;
            }

            return _mesh;
        }

        set
        {
            _mesh = value;
            _owned = value is not null;
        }
    }
}
