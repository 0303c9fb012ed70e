namespace ComicTennis.Engine;

/// <summary>Position (world units), rotation and scale relative to the parent; y is up, the player's side is +z.</summary>
public sealed class Transform
{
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

    public Vector3 localPosition { get => localPos; set { localPos = value; run.transformWrites++; } }
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); run.transformWrites++; } }
    public Vector3 localScale { get => localScl; set { localScl = value; run.transformWrites++; } }
    public Transform? parent { get => parentRef; set => SetParent(value, true); }
    public int childCount => children.Count;
    public Transform GetChild(int i) => children[i];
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
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 lossyScale => parentRef == null ? localScl : localScl * parentRef.lossyScale;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentRef) return;
        for (var p = newParent; p != null; p = p.parentRef)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        Vector3 wp = position; Quaternion wr = rotation;
        if (parentRef != null) parentRef.children.Remove(this);
        else gameObject.scene?.roots.Remove(gameObject);
        parentRef = newParent;
        run.transformWrites++;
        if (newParent != null)
        {
            newParent.children.Add(this);
            if (newParent.gameObject.scene != gameObject.scene) gameObject.MoveToScene(newParent.gameObject.scene);
        }
        else gameObject.scene?.roots.Add(gameObject);
        if (worldPositionStays) { position = wp; rotation = wr; }
        if (!gameObject.awaitingActivation) Runtime.RefreshActivation(gameObject);
    }

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot) { position = pos; rotation = rot; }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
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

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = MathUtil.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public Transform? Find(string childName)
    {
        foreach (var c in children) if (c.gameObject.name == childName) return c;
        return null;
    }

    public bool IsChildOf(Transform? t)
    {
        for (var p = this; p != null; p = p.parentRef) if (p == t) return true;
        return false;
    }
}
