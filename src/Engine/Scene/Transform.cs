using Tavrel.Engine.Math;

namespace Tavrel.Engine.Scene;

/// <summary>
/// Position, rotation and scale relative to the parent, and the place in the hierarchy. Local values are stored;
/// world values are derived and cached until something above changes, so far-away pools keep exact local poses.
/// </summary>
public class Transform : Component
{
    internal readonly List<Transform> ChildList = [];
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    bool worldDirty = true;

    public Transform? Parent { get; private set; }

    /// <summary>Grows whenever any object changes parent; lets caches of "what is above me" notice.</summary>
    internal static int HierarchyVersion { get; private set; }

    /// <summary>Grows whenever the world pose changes; lets colliders and renderers skip unchanged objects.</summary>
    public int PoseVersion { get; private set; }

    public IReadOnlyList<Transform> Children => ChildList;
    public int ChildCount => ChildList.Count;
    public Transform GetChild(int index) => ChildList[index];

    public Transform Root
    {
        get
        {
            var node = this;
            while (node.Parent is not null) node = node.Parent;
            return node;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Invalidate(); }
    }

    /// <summary>Local rotation; an all-zero value is taken as identity rather than producing NaN poses.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = value.IsZero ? Quaternion.Identity : value; Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Invalidate(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => LocalToWorld.Inverse;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set
        {
            var rotation = value.IsZero ? Quaternion.Identity : value;
            LocalRotation = Parent is null ? rotation : Quaternion.Inverse(Parent.Rotation) * rotation;
        }
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>World scale as far as it can be told apart from rotation: the product of the local scales.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Vector3.Scale(Parent.LossyScale, localScale);

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Up
    {
        get => Rotation * Vector3.Up;
        set => Rotation = Quaternion.FromToRotation(Vector3.Up, value);
    }

    public Vector3 Right
    {
        get => Rotation * Vector3.Right;
        set => Rotation = Quaternion.FromToRotation(Vector3.Right, value);
    }

    public Vector3 TransformPoint(Vector3 point) => LocalToWorld.MultiplyPoint3x4(point);
    public Vector3 InverseTransformPoint(Vector3 point) => WorldToLocal.MultiplyPoint3x4(point);
    public Vector3 TransformDirection(Vector3 direction) => Rotation * direction;
    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(Rotation) * direction;
    public Vector3 TransformVector(Vector3 vector) => LocalToWorld.MultiplyVector(vector);
    public Vector3 InverseTransformVector(Vector3 vector) => WorldToLocal.MultiplyVector(vector);

    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = rotation.IsZero ? Quaternion.Identity : rotation;
        Invalidate();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Rotation = rotation;
        Position = position;
    }

    public void Translate(Vector3 offset, bool inWorldSpace = false) =>
        Position += inWorldSpace ? offset : TransformDirection(offset);

    /// <summary>Turns by Euler degrees about the local axes, or the world axes when asked.</summary>
    public void Rotate(Vector3 eulerDegrees, bool inWorldSpace = false)
    {
        var turn = Quaternion.Euler(eulerDegrees);
        if (inWorldSpace) Rotation = turn * Rotation;
        else LocalRotation = localRotation * turn;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, axis);
        Position = point + turn * (Position - point);
        Rotation = turn * Rotation;
    }

    /// <summary>Turns forward toward a point; looking at one's own position leaves the rotation alone.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.SqrMagnitude > 0f) Rotation = Quaternion.LookRotation(direction, worldUp);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.Up);

    /// <summary>
    /// Moves the object under a new parent (null: the scene root). By default the world pose is kept and the local
    /// values recomputed; activity callbacks for the whole subtree run before this returns.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == this) throw new ArgumentException("An object cannot be its own parent.", nameof(parent));
        for (var node = parent; node is not null; node = node.Parent)
            if (node == this) throw new ArgumentException("An object cannot be parented under its own descendant.", nameof(parent));
        if (ReferenceEquals(Parent, parent)) return;

        Vector3 worldPosition = default, worldScale = default;
        Quaternion worldRot = default;
        if (keepWorldPose)
        {
            worldPosition = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        Detach();
        HierarchyVersion++;
        var self = SceneObject;
        if (parent is null)
        {
            var scene = self.Scene ?? Scenes.ForNewObjects;
            scene?.AddRoot(self);
            SetSceneRecursive(scene);
        }
        else
        {
            Parent = parent;
            parent.ChildList.Add(this);
            SetSceneRecursive(parent.SceneObject.Scene);
        }

        if (keepWorldPose)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new(Divide(worldScale.X, parentScale.X), Divide(worldScale.Y, parentScale.Y), Divide(worldScale.Z, parentScale.Z));
            localRotation = parent is null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            Invalidate();
            localPosition = parent is null ? worldPosition : parent.InverseTransformPoint(worldPosition);
        }
        Invalidate();
        Runtime.Lifecycle.RefreshActivity(self);
    }

    static float Divide(float value, float by) => by == 0f ? value : value / by;

    void Detach()
    {
        if (Parent is not null)
        {
            Parent.ChildList.Remove(this);
            Parent = null;
        }
        else
        {
            SceneObject.Scene?.RemoveRoot(SceneObject);
        }
    }

    internal void DetachForDestroy()
    {
        Detach();
        HierarchyVersion++;
    }

    /// <summary>Links a child during cloning, before the copy is anywhere that could run callbacks.</summary>
    internal void AttachUnder(Transform parent)
    {
        Parent = parent;
        parent.ChildList.Add(this);
        HierarchyVersion++;
        Invalidate();
    }

    internal void SetSceneRecursive(LoadedScene? scene)
    {
        SceneObject.Scene = scene;
        foreach (var child in ChildList) child.SetSceneRecursive(scene);
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var node = this; node is not null; node = node.Parent)
            if (node == ancestor) return true;
        return false;
    }

    public int SiblingIndex
    {
        get => Parent?.ChildList.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
        set
        {
            if (Parent is null)
            {
                SceneObject.Scene?.MoveRoot(SceneObject, value);
                return;
            }
            var list = Parent.ChildList;
            list.Remove(this);
            list.Insert(Mathf.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>A direct child by name, or a descendant by a slash path ("a/b"); inactive children count. Null when missing.</summary>
    public Transform? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var child in node.ChildList)
            {
                if (child.SceneObject.Name == part && !child.IsDestroyed) { next = child; break; }
            }
            if (next is null) return null;
            node = next;
        }
        return node;
    }

    internal void TakeOver(Transform old)
    {
        localPosition = old.localPosition;
        localRotation = old.localRotation;
        localScale = old.localScale;
        Parent = old.Parent;
        if (Parent is not null) Parent.ChildList[Parent.ChildList.IndexOf(old)] = this;
        ChildList.AddRange(old.ChildList);
        foreach (var child in ChildList) child.Parent = this;
        old.ChildList.Clear();
        HierarchyVersion++;
        Invalidate();
    }

    internal override void CopyInternalsFrom(Component template)
    {
        var source = (Transform)template;
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        Invalidate();
    }

    /// <summary>Marks this subtree's world pose stale. A stale node's subtree is already stale, so the walk stops there.</summary>
    protected void Invalidate()
    {
        PoseVersion++;
        if (worldDirty) return;
        worldDirty = true;
        OnPoseChanged();
        foreach (var child in ChildList) child.Invalidate();
    }

    /// <summary>Called when the world pose goes stale; layout and colliders hook in here.</summary>
    protected virtual void OnPoseChanged() { }

    void Refresh()
    {
        if (!worldDirty) return;
        var local = Matrix4x4.TRS(localPosition, localRotation, localScale);
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = Parent.LocalToWorld * local;
            worldRotation = Parent.Rotation * localRotation;
        }
        worldDirty = false;
    }
}
