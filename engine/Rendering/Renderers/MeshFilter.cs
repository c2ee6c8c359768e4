namespace Engine;

/// <summary>Gives the mesh renderer on the same object its mesh.</summary>
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? _sharedMesh;
    private bool _ownsMesh;

    /// <summary>The mesh, shared with whoever else uses it.</summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            _ownsMesh = false;
        }
    }

    /// <summary>The mesh made private to this filter: the shared one is copied on first use; a new empty one when there is none.</summary>
    public Mesh Mesh
    {
        get
        {
            if (_sharedMesh is null)
            {
                _sharedMesh = new Mesh { Name = Name };
                _ownsMesh = true;
            }
            else if (!_ownsMesh)
            {
                _sharedMesh = _sharedMesh.Copy();
                _ownsMesh = true;
            }
            return _sharedMesh;
        }
        set => SharedMesh = value;
    }
}
