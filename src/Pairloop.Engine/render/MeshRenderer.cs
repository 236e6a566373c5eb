namespace Pairloop.Engine;

/// <summary>Draws its object's <see cref="MeshFilter"/> mesh with one material per sub-mesh.</summary>
public sealed class MeshRenderer : Component
{
    private Material[] _materials = [];
    private bool _ownsMaterials;

    /// <summary>The materials as assigned, shared with other renderers.</summary>
    public Material[] SharedMaterials
    {
        get => _materials;
        set { _materials = value ?? []; _ownsMaterials = false; }
    }

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set { _materials = value is null ? [] : [value]; _ownsMaterials = false; }
    }

    /// <summary>This object's own materials: copies of the shared ones, made on first use.</summary>
    public Material[] Materials
    {
        get
        {
            if (!_ownsMaterials)
            {
                _materials = [.. _materials.Select(static m => new Material(m))];
                _ownsMaterials = true;
            }
            return _materials;
        }
        set { _materials = value ?? []; _ownsMaterials = true; }
    }

    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set { _materials = value is null ? [] : [value]; _ownsMaterials = true; }
    }

    /// <summary>Draw order of this renderer among transparent objects.</summary>
    public int SortingOrder { get; set; }

    internal override void OnLiveChanged(bool live) => Track<MeshRenderer>(live);

    internal override void ResetAfterCopy() => _ownsMaterials = false;

    /// <summary>A new object at <paramref name="position"/> that shows <paramref name="mesh"/> in <paramref name="material"/>.</summary>
    public static GameObject CreateObject(string name, Mesh mesh, Material material, Vector3 position)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<MeshFilter>().SharedMesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        return obj;
    }
}
