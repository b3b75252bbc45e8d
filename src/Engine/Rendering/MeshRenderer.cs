namespace IronClones.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool CastShadow { get; set; }

    public static MeshRenderer Create(GameObject go, PrimitiveType primitive, Material material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Get(primitive);
        r.Material = material;
        return r;
    }
}
