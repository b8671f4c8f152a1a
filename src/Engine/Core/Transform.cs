/*
 * Stores local position, rotation and scale, and derives the world matrix and rotation on demand.
 * Local setters call MarkDirty, which flags the transform and its descendants; the next world read
 * goes through Refresh, which brings the ancestors up to date first. World setters convert into
 * the parent's space and end in the local setters. SetParent relinks the tree and tells the scene
 * system when a transform starts or stops being a root.
 */
using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, rotation and scale in a parent hierarchy. Y is up, forward is +Z and right is +X; the renderer
/// mirrors the view so that +X shows on the right. World values are cached and recomputed after a change.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRot = Quaternion.Identity;
    /// <summary>
    /// True while localToWorld and worldRot are out of date. It can start false because the
    /// identity caches match the default local values.
    /// </summary>
    private bool dirty;
    // False while every transform below is stale already: marking this one stale need not visit them again.
    private bool freshBelow;

    public Transform? parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform root
    {
        get
        {
            var at = this;
            while (at.parent is not null) at = at.parent;
            return at;
        }
    }

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        // Normalized so that rounding errors do not build up over repeated rotations.
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    /// <summary>
    /// The setter stores a local value: under an unrotated, unscaled parent at (1,0,0), setting
    /// (3,0,0) stores (2,0,0).
    /// </summary>
    public Vector3 position
    {
        get { Refresh(); return localToWorld.Translation; }
        set => localPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return worldRot; }
        // World rotation is parent * local, so the parent's inverse goes on the left.
        set => localRotation = parent is null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    /// <summary>Rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRot);
        set => localRotation = Rotations.Euler(value);
    }

    /// <summary>
    /// Multiplies scales component by component up the chain and ignores rotation: 2 under a parent
    /// of 3 gives 6.
    /// </summary>
    public Vector3 lossyScale
    {
        get
        {
            var scale = localScl;
            for (var at = parent; at is not null; at = at.parent) scale *= at.localScl;
            return scale;
        }
    }

    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return localToWorld; }
    }

    /// <summary>Set by physics on a simulated body: the interpolated pose to draw at.</summary>
    public IRenderPose? renderPose { get; set; }

    /// <summary>Where to draw this transform: its own or an ancestor's interpolated pose, else the simulated one.</summary>
    public Matrix4x4 renderMatrix
    {
        get
        {
            if (renderPose is not null) return renderPose.RenderWorldMatrix;
            if (parent is null) return localToWorldMatrix;
            // Climbs until a transform has a render pose or is a root, then applies the local
            // matrices below it. Nothing is cached here, so a changed pose shows at the next read.
            var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
            return local * parent.renderMatrix;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Checked before anything changes, so a refused parent leaves the hierarchy as it was.
        for (var at = newParent; at is not null; at = at.parent)
        {
            if (at == this) throw new InvalidOperationException($"'{name}' cannot be parented to its own child.");
        }
        // World values must be read while the old parent is still linked; afterwards they would be
        // computed from the new one.
        var worldPos = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        parent?.children.Remove(this);
        bool wasRoot = parent is null;
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            // Writes the fields directly, leaving one MarkDirty below to cover all three. Without
            // worldPositionStays the local values are kept and the world pose follows the new
            // parent.
            localPos = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            localRot = newParent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRotation);
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            // Undoes lossyScale: a world scale of 6 under a parent of 3 becomes 2.
            localScl = worldScale / parentScale;
        }
        MarkDirty();
        if (wasRoot != (newParent is null)) GameRun.Current.Scenes.RootChanged(gameObject, newParent);
        gameObject.RefreshHierarchyActive();
    }

    public void SetPositionAndRotation(Vector3 newPosition, Quaternion newRotation)
    {
        position = newPosition;
        rotation = newRotation;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    /// <summary>
    /// Inverts the matrix on every call, so converting many points repeats that work.
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var worldToLocal);
        return Vector3.Transform(point, worldToLocal);
    }

    /// <summary>
    /// Applies rotation only, so position and scale have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public void Translate(Vector3 offset, bool inWorldSpace = false) =>
        position += inWorldSpace ? offset : TransformDirection(offset);

    /// <summary>Rotates by Euler angles in degrees, about the local axes by default.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var delta = Rotations.Euler(eulerDegrees);
        // The left factor turns about the world axes, after the current rotation; on the right, as
        // below, delta turns about the transform's own axes.
        if (inWorldSpace) rotation = delta * rotation;
        else localRotation = localRot * delta;
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>
    /// Moves the position around the point, then turns the orientation by the same amount. With the
    /// point at the origin, 90 degrees about +Y takes (1,0,0) to (0,0,-1).
    /// </summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        position = point + Vector3.Transform(position - point, turn);
        rotation = turn * rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation is kept.
        if (direction.LengthSquared() < 1e-12f) return;
        rotation = Rotations.LookRotation(direction, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>
    /// Searches direct children only, in list order, and returns the first match or null.
    /// </summary>
    public Transform? Find(string childName)
    {
        foreach (var child in children)
        {
            if (child.name == childName || child.gameObject.name == childName) return child;
        }
        return null;
    }

    /// <summary>
    /// Only cuts the link: unlike SetParent it converts no pose, marks nothing stale and does not
    /// notify the scene system. It changes the parent's child list, so that list must not be under
    /// enumeration.
    /// </summary>
    internal void DetachFromParent()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    /// <summary>
    /// A stale transform has only stale ones below it, because Refresh updates ancestors first;
    /// that is why an already dirty one can stop here. In a fresh chain of three, moving the top
    /// flags all three, and moving it again returns at once.
    /// </summary>
    private void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        if (!freshBelow) return;
        freshBelow = false;
        foreach (var child in children) child.MarkDirty();
    }

    private void Refresh()
    {
        if (!dirty) return;
        // Vectors are rows here, so the product applies scale, then rotation, then translation.
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parent is null)
        {
            localToWorld = local;
            worldRot = localRot;
        }
        else
        {
            // Reading the parent's property rather than its field refreshes stale ancestors first.
            // A local position of (2,0,0) under an unrotated parent at (1,0,0) with scale 3 ends
            // at (7,0,0).
            localToWorld = local * parent.localToWorldMatrix;
            worldRot = Quaternion.Normalize(parent.rotation * localRot);
            // The parent (and so every transform above) is fresh now too, so only its flag can be out of date.
            parent.freshBelow = true;
        }
        dirty = false;
    }
}
