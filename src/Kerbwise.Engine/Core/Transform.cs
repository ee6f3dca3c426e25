using System.Numerics;

namespace Kerbwise.Engine.Core;

/// <summary>Which frame a direction or rotation is given in.</summary>
public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. Y is up, Z forward, X right;
/// world values are cached and recomputed when the object or one of its ancestors moves.
/// </summary>
public sealed class Transform : Component
{
    internal readonly List<Transform> children = [];

    // The children whose world pose may be clean: only they need telling when this transform moves. A moving car's
    // root would otherwise visit every one of its parts each frame, though nothing read them since the last move.
    private List<Transform>? cleanChildren;

    // On the parent's cleanChildren.
    private bool listedClean;
    private Transform? parentTransform;
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private bool worldDirty = true;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRot = Quaternion.Identity;

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentTransform is not null)
                t = t.parentTransform;
            return t;
        }
    }

    public int childCount => children.Count;

    /// <summary>Makes room for this many children, so objects that come and go under a holder in play allocate nothing.</summary>
    public void ReserveChildren(int count)
    {
        children.EnsureCapacity(count);
        (cleanChildren ??= new List<Transform>(count)).EnsureCapacity(count);
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>The direct child with this name, or a path of names ("Body/Wheel"); inactive children count.</summary>
    public Transform? Find(string n)
    {
        if (n.Contains('/'))
        {
            Transform? t = this;
            foreach (var part in n.Split('/', StringSplitOptions.RemoveEmptyEntries))
            {
                t = t.Find(part);
                if (t is null)
                    return null;
            }

            return t;
        }

        foreach (var c in children)
        {
            if (c.gameObject.name == n)
                return c;
        }

        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
        {
            if (t == other)
                return true;
        }

        return false;
    }

    public int GetSiblingIndex() => parentTransform is null
        ? gameObject.scene?.RootIndex(gameObject) ?? 0
        : parentTransform.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parentTransform is null)
        {
            gameObject.scene?.MoveRoot(gameObject, index);
            return;
        }

        var list = parentTransform.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves this object under a new parent (null: to the root of its scene).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform)
            return;
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{name}' under its own descendant '{newParent.name}'.");

        var worldPos = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        var oldScene = gameObject.scene;
        bool wasTemplate = gameObject.isTemplate;

        if (parentTransform is not null)
            parentTransform.RemoveChild(this);
        else
            EngineContext.Current.Scenes.RemoveRoot(gameObject);

        parentTransform = newParent;
        if (newParent is not null)
        {
            gameObject.IsTemplateRoot = false;
            newParent.children.Add(this);
        }
        else if (wasTemplate)
            gameObject.IsTemplateRoot = true;
        else
            EngineContext.Current.Scenes.AddRoot(gameObject, oldScene);

        if (worldPositionStays)
        {
            var parentRot = newParent?.rotation ?? Quaternion.Identity;
            localRot = Quaternion.Normalize(Quaternion.Inverse(parentRot) * worldRotation);
            localPos = newParent is null ? worldPos : newParent.InverseTransformPoint(worldPos);
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScl = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }

        MarkDirty();
        EngineContext.Current.Lifecycle.RefreshLive(gameObject);
    }

    public Vector3 localPosition
    {
        get => localPos;
        set
        {
            // Setting what is there already moves nothing: no stamp, no walk over the children.
            if (value == localPos)
                return;
            localPos = value;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set
        {
            var r = Quaternion.Normalize(value);
            if (r == localRot)
                return;
            localRot = r;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => localScl;
        set
        {
            if (value == localScl)
                return;
            localScl = value;
            MarkDirty();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(localRot);
        set => localRotation = Rotation.Euler(value);
    }

    public Vector3 position
    {
        get
        {
            // A root's world pose is its local pose: no matrix to build.
            if (parentTransform is null)
                return localPos;
            Refresh();
            return worldMatrix.Translation;
        }
        set => localPosition = parentTransform is null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (parentTransform is null)
                return localRot;
            Refresh();
            return worldRot;
        }
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>World scale, ignoring skew from rotated non-uniform parents.</summary>
    public Vector3 lossyScale => parentTransform is null ? localScl : parentTransform.lossyScale * localScl;

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotation.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right
    {
        get => Vector3.Transform(Vector3.UnitX, rotation);
        set => rotation = Rotation.FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = Rotation.FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Local to world, for row vectors (System.Numerics convention: v * M).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);

    /// <summary>Rotates a direction from local to world space (scale not applied).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>Transforms a vector by rotation and scale, without the position.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Rotates by Euler angles in degrees (Z, then X, then Y).</summary>
    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self) => Rotate(Rotation.Euler(eulers), relativeTo);

    public void Rotate(float x, float y, float z, Space relativeTo = Space.Self) => Rotate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 axis, float angleDegrees, Space relativeTo = Space.Self) =>
        Rotate(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * Mathf.Deg2Rad), relativeTo);

    private void Rotate(Quaternion q, Space relativeTo)
    {
        if (relativeTo == Space.Self)
            localRotation = localRot * q;
        else
            rotation = q * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angleDegrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * Mathf.Deg2Rad);
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public void LookAt(Transform target, Vector3 worldUp) => LookAt(target.position, worldUp);

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    /// <summary>Turns the object so its forward axis points at the point.</summary>
    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - position;
        if (dir.LengthSquared() < 1e-12f)
            return;
        rotation = Rotation.LookRotation(dir, worldUp);
    }

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        // One change, not two: the followers move every AI car this way every frame.
        var rot = Quaternion.Normalize(parentTransform is null ? r : Quaternion.Inverse(parentTransform.rotation) * r);
        var pos = parentTransform is null ? p : parentTransform.InverseTransformPoint(p);
        if (rot == localRot && pos == localPos)
            return;
        localRot = rot;
        localPos = pos;
        MarkDirty();
    }

    public IEnumerable<Transform> Children() => children;

    // Every local change takes a fresh stamp from one counter, so "did this world pose change since stamp s" is
    // "is any stamp on the way up newer than s" (physics uses it to notice moved colliders without comparing poses).
    private static long changeCounter;
    private long changeStamp;

    /// <summary>The newest local change of this transform or an ancestor (reparenting counts).</summary>
    internal long WorldChangeStamp => ChangeStampBelow(null);

    /// <summary>The newest local change on the way from this transform up to, not including, <paramref name="ancestor"/>.</summary>
    internal long ChangeStampBelow(Transform? ancestor)
    {
        long newest = 0;
        for (var t = this; t is not null && t != ancestor; t = t.parentTransform)
            newest = Math.Max(newest, t.changeStamp);
        return newest;
    }

    private void MarkDirty()
    {
        changeStamp = Interlocked.Increment(ref changeCounter);
        MarkWorldDirty();
    }

    /// <summary>Told when this transform's world pose may have changed (set by physics on static colliders).</summary>
    internal ITransformWatcher? watcher;

    /// <summary>The watcher has been told and has not looked yet.</summary>
    internal bool watchQueued;

    /// <summary>Tells the watcher, once until it looks (it must then read the world pose, which cleans the chain above).</summary>
    internal void NotifyWatcher()
    {
        if (watcher is not null && !watchQueued)
            watchQueued = watcher.TransformChanged(this);
    }

    // A dirty transform has only dirty children (a child's refresh refreshes its parent first), and a clean child is
    // on its parent's cleanChildren, so the walk stops at the first dirty transform and skips children nobody read.
    private void MarkWorldDirty()
    {
        NotifyWatcher();
        if (worldDirty)
            return;
        worldDirty = true;
        var clean = cleanChildren;
        if (clean is null || clean.Count == 0)
            return;
        for (int i = 0; i < clean.Count; i++)
        {
            var c = clean[i];
            c.listedClean = false;
            c.MarkWorldDirty();
        }

        clean.Clear();
    }

    /// <summary>Takes a child off this transform's lists (it is moving to another parent or being destroyed).</summary>
    internal void RemoveChild(Transform child)
    {
        children.Remove(child);
        if (child.listedClean)
        {
            child.listedClean = false;
            cleanChildren!.Remove(child);
        }
    }

    private void Refresh()
    {
        if (!worldDirty)
            return;
        var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
        if (parentTransform is null)
        {
            worldMatrix = local;
            worldRot = localRot;
        }
        else
        {
            worldMatrix = local * parentTransform.localToWorldMatrix;
            worldRot = Quaternion.Normalize(parentTransform.rotation * localRot);
            if (!listedClean)
            {
                listedClean = true;
                (parentTransform.cleanChildren ??= []).Add(this);
            }
        }

        worldDirty = false;
    }

    internal void CopyLocalPose(Transform from)
    {
        localPos = from.localPos;
        localRot = from.localRot;
        localScl = from.localScl;
        MarkDirty();
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;
}
