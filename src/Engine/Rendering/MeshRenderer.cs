using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's transform with a material. A static renderer is merged with the other static
/// scenery into a few large meshes: it must not move after its first frame (it is drawn where it stood when
/// the batch was built), but turning it on or off, or changing its mesh or material, rebuilds the batch.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Mesh? meshValue;
    private Material? materialValue;
    private bool ownsMaterial;
    private bool staticValue;
    private bool registered;

    public Mesh? mesh
    {
        get => meshValue;
        set { meshValue = value; StaticChanged(); }
    }

    /// <summary>The material, possibly shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => materialValue;
        set { materialValue = value; ownsMaterial = false; StaticChanged(); }
    }

    /// <summary>This renderer's own material: the first read copies a shared one, so changes stay on this renderer.</summary>
    public Material material
    {
        get
        {
            if (!ownsMaterial)
            {
                materialValue = materialValue is null ? new Material(Color.white) : new Material(materialValue);
                ownsMaterial = true;
                StaticChanged();
            }
            return materialValue!;
        }
        set { materialValue = value; ownsMaterial = true; StaticChanged(); }
    }

    /// <summary>Scenery merged into the static batch.</summary>
    public bool isStatic
    {
        get => staticValue;
        set
        {
            if (staticValue == value) return;
            if (registered) World.Remove(this);
            staticValue = value;
            if (registered) World.Add(this);
        }
    }

    /// <summary>A shape for this renderer from the shared primitive meshes.</summary>
    public void SetPrimitive(PrimitiveType type) => mesh = PrimitiveMeshes.Get(type);

    protected internal override void OnEnable()
    {
        registered = true;
        World.Add(this);
    }

    protected internal override void OnDisable()
    {
        registered = false;
        World.Remove(this);
    }

    private static RenderWorld World => GameRun.Current.GetSystem<RenderWorld>();

    private void StaticChanged()
    {
        if (registered && staticValue) World.StaticChanged();
    }
}
