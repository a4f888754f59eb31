namespace Furrow.Engine.Rendering;

/// <summary>
/// Draws the mesh of the object's <see cref="MeshFilter"/> lit by the sun, one material per sub-mesh. Copies that
/// share a mesh and a material are drawn together in one instanced call.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Material[] _materials = { Material.Default };

    /// <summary>The first material; setting it keeps the others.</summary>
    public Material Material
    {
        get => _materials.Length > 0 ? _materials[0] : Material.Default;
        set
        {
            if (_materials.Length == 0) _materials = new Material[1];
            _materials[0] = value ?? throw new ArgumentNullException(nameof(value));
        }
    }

    /// <summary>One material per sub-mesh; a sub-mesh beyond the list uses the last material.</summary>
    public Material[] Materials
    {
        get => _materials;
        set
        {
            if (value == null || value.Length == 0 || value.Any(m => m == null)) throw new ArgumentException("A mesh renderer needs at least one material and no null entries.");
            _materials = value;
        }
    }

    /// <summary>False draws the mesh at full material colour with no sun, ambient or fog.</summary>
    public bool ReceivesLight = true;

    public Material MaterialFor(int subMesh) => _materials[Math.Min(subMesh, _materials.Length - 1)];
}
