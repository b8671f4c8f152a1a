using Engine.Core;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>
/// A collision shape on an object. Under a rigid body (on its object or a child) it is part of that body;
/// without one it is static. A trigger reports overlaps and never pushes. Shape settings may be changed at any
/// time; the change takes effect at the next physics step or query.
/// </summary>
public abstract class Collider : Component
{
    private bool trigger;
    private float surfaceFriction = 0.6f;
    private float surfaceBounciness;

    public bool isTrigger
    {
        get => trigger;
        set
        {
            if (trigger == value) return;
            trigger = value;
            SettingsChanged();
        }
    }

    /// <summary>Friction of the surface, 0 for ice; bodies average the values of their colliders.</summary>
    public float friction
    {
        get => surfaceFriction;
        set
        {
            surfaceFriction = value;
            SettingsChanged();
        }
    }

    /// <summary>Bounciness of the surface, 0 to 1.</summary>
    public float bounciness
    {
        get => surfaceBounciness;
        set
        {
            surfaceBounciness = value;
            SettingsChanged();
        }
    }

    /// <summary>The rigid body this collider is part of, or none for a static collider.</summary>
    public Rigidbody? attachedRigidbody => Body?.Owner;

    /// <summary>A world box around the collider, roughly (it may include the motion of the coming step).</summary>
    public Bounds bounds
    {
        get
        {
            if (Shapes.Count == 0 || Body is null) return new Bounds(transform.position, default);
            var box = Shapes[0].WorldBoundingBox;
            var min = box.Min.ToNumerics();
            var max = box.Max.ToNumerics();
            for (int i = 1; i < Shapes.Count; i++)
            {
                box = Shapes[i].WorldBoundingBox;
                min = System.Numerics.Vector3.Min(min, box.Min.ToNumerics());
                max = System.Numerics.Vector3.Max(max, box.Max.ToNumerics());
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    internal int Id { get; set; }

    /// <summary>The body that holds this collider's shapes.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>The body made for this collider alone while no rigid body carries it.</summary>
    internal PhysicsBody? OwnBody { get; set; }

    internal List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>The shapes must be built again before the body is next rebuilt.</summary>
    internal bool ShapesStale { get; set; } = true;

    /// <summary>Enabled on an active object: part of the physics world.</summary>
    internal bool Registered { get; set; }

    protected internal override void OnEnable() => PhysicsWorld.Current.AddCollider(this);

    protected internal override void OnDisable() => PhysicsWorld.Current.RemoveCollider(this);

    /// <summary>Builds the Jitter shapes of this collider in the carrying body's frame.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into);

    internal virtual bool Owns(RigidBodyShape shape)
    {
        foreach (var own in Shapes)
        {
            if (ReferenceEquals(own, shape)) return true;
        }
        return false;
    }

    /// <summary>Size, centre or geometry changed.</summary>
    protected void GeometryChanged()
    {
        ShapesStale = true;
        SettingsChanged();
    }

    private void SettingsChanged()
    {
        if (Body is not null) PhysicsWorld.Current.MarkBodyDirty(Body);
    }
}
