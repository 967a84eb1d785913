using Varlen.Engine.Scenes;

namespace Varlen.Engine.Rendering;

/// <summary>Draws a mesh at its object's transform. For a skinned mesh, <see cref="Bones"/> are the
/// objects whose world matrices pose it, in the order of the mesh's bind poses.</summary>
public class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Bones for a skinned mesh; empty for a rigid one.</summary>
    public Node[] Bones { get; set; } = [];

    /// <summary>Tint multiplied over the material (flashes, fades); white by default.</summary>
    public Color Tint { get; set; } = Color.White;

    public bool Visible { get; set; } = true;

    /// <summary>Drawn after opaque objects in this order; higher is later.</summary>
    public int SortOrder { get; set; }

    /// <summary>All live renderers; the renderer and ray tests read this.</summary>
    public static IReadOnlyList<MeshRenderer> All => Registry;

    private static readonly List<MeshRenderer> Registry = [];

    static MeshRenderer() => Runtime.OnReset(Registry.Clear);

    protected override void OnEnable() => Registry.Add(this);

    protected override void OnDisable() => Registry.Remove(this);
}
