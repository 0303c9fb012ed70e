namespace ComicTennis.Engine;

/// <summary>Position (world units), rotation and scale relative to the parent; y is up, the player's side is +z.</summary>
public sealed class Transform
{
    /// <summary>The object this transform places.</summary>
    public readonly GameObject gameObject;
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    internal Transform? parentRef;
    internal readonly List<Transform> children = new(0);

    internal Transform(GameObject owner) => gameObject = owner;

    /// <summary>Counts writes to any transform's position, rotation, scale or parent, so a reader can tell nothing moved since it last looked.</summary>
    internal static uint writes => EngineRun.Current.transformWrites;
    // A transform counts its writes in the run it was made in, without looking that run up each time.
    readonly EngineRun run = EngineRun.Current;

    /// <summary>Position relative to the parent, in the parent's units.</summary>
    public Vector3 localPosition { get => localPos; set { localPos = value; run.transformWrites++; } }
    /// <summary>Rotation relative to the parent; kept normalized.</summary>
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); run.transformWrites++; } }
    /// <summary>Scale relative to the parent.</summary>
    public Vector3 localScale { get => localScl; set { localScl = value; run.transformWrites++; } }
    /// <summary>The parent; null for a root. Setting it keeps the world pose.</summary>
    public Transform? parent { get => parentRef; set => SetParent(value, true); }
    /// <summary>How many children it has.</summary>
    public int childCount => children.Count;
    /// <summary>The child at an index, in the order they were added.</summary>
    public Transform GetChild(int i) => children[i];
    /// <summary>The topmost ancestor; itself for a root.</summary>
    public Transform root { get { var t = this; while (t.parentRef != null) t = t.parentRef; return t; } }

    /// <summary>Local to world; composes with System.Numerics (row vectors).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var m = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
            return parentRef == null ? m : m * parentRef.localToWorldMatrix;
        }
    }

    /// <summary>Position in world space.</summary>
    public Vector3 position
    {
        get => parentRef == null ? localPos : Vector3.Transform(localPos, parentRef.localToWorldMatrix);
        set
        {
            run.transformWrites++;
            if (parentRef == null) { localPos = value; return; }
            Matrix4x4.Invert(parentRef.localToWorldMatrix, out var inv);
            localPos = Vector3.Transform(value, inv);
        }
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion rotation
    {
        get => parentRef == null ? localRot : Quaternion.Normalize(parentRef.rotation * localRot);
        set
        {
            run.transformWrites++;
            localRot = parentRef == null ? Quaternion.Normalize(value) : Quaternion.Normalize(Quaternion.Inverse(parentRef.rotation) * value);
        }
    }

    /// <summary>Unit vector of local +z in world space.</summary>
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    /// <summary>Unit vector of local +y in world space.</summary>
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    /// <summary>Unit vector of local +x in world space.</summary>
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>Scale in world space, ignoring rotation (the product of the scales up the hierarchy).</summary>
    public Vector3 lossyScale => parentRef == null ? localScl : localScl * parentRef.lossyScale;

    /// <summary>Moves under <paramref name="newParent"/> (null for a root), keeping the world pose unless told otherwise.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentRef) return;
        for (var p = newParent; p != null; p = p.parentRef)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        Vector3 wp = position; Quaternion wr = rotation;
        if (parentRef != null) parentRef.children.Remove(this);
        else gameObject.sceneRef?.roots.Remove(gameObject);
        parentRef = newParent;
        run.transformWrites++;
        if (newParent != null)
        {
            newParent.children.Add(this);
            if (newParent.gameObject.sceneRef != gameObject.sceneRef) gameObject.MoveToScene(newParent.gameObject.sceneRef);
        }
        else gameObject.sceneRef?.roots.Add(gameObject);
        if (worldPositionStays) { position = wp; rotation = wr; }
        if (!gameObject.awaitingActivation) Runtime.RefreshActivation(gameObject);
    }

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 pos, Quaternion rot) { position = pos; rotation = rot; }

    /// <summary>A local point in world space.</summary>
    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    /// <summary>A local direction in world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    /// <summary>A world point in local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(p, inv);
    }

    /// <summary>Turns by Euler angles in degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = localRot * MathUtil.Euler(eulerDegrees);

    /// <summary>Turns position and orientation about the line through <paramref name="point"/> along <paramref name="axis"/>.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    /// <summary>Turns local +z toward a world point, with world +y up.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    /// <summary>Turns local +z toward a world point, with <paramref name="worldUp"/> as up; no change when the point is here.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathUtil.LookRotation(dir, worldUp);
    }

    /// <summary>Turns local +z toward another transform's position.</summary>
    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>The direct child of that name; null when none.</summary>
    public Transform? Find(string childName)
    {
        foreach (var c in children) if (c.gameObject.name == childName) return c;
        return null;
    }

    /// <summary>Whether this is <paramref name="t"/> or lies under it.</summary>
    public bool IsChildOf(Transform? t)
    {
        for (var p = this; p != null; p = p.parentRef) if (p == t) return true;
        return false;
    }
}
