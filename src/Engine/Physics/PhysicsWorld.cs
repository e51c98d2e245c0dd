using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Physics;

/// <summary>
/// The contact system. Once per physics step, after the step callbacks, it brings every touchable collider's world
/// shape up to date, finds the pairs that overlap (a body on at least one side), and reports enters and exits in a
/// fixed order: exits before enters, each by the pair's collider ids. Nothing is reported anywhere else, so moving
/// or showing a collider never calls back inside the call that did it. It installs itself with the first collider.
/// </summary>
public static partial class PhysicsWorld
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    static readonly List<Collider> Touchable = [];
    static readonly List<Collider> BodyColliders = [];
    static readonly ColliderGrid Grid = new();
    static readonly Dictionary<long, Contact> Contacts = [];
    static readonly int[] IgnoredLayers = new int[32];
    static bool installed;
    static int nextId;
    static int bodyVersion;
    static int queryMark;

    /// <summary>Physics steps run so far; grows at the start of each step.</summary>
    public static int StepCount { get; private set; }

    /// <summary>Colliders that currently take part (active, enabled), for diagnostics.</summary>
    public static int TouchableCount => Touchable.Count;

    /// <summary>Pairs currently in contact.</summary>
    public static int ContactCount => Contacts.Count;

    /// <summary>Makes colliders on the two layers pass through each other silently (or report again).</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (ignore)
        {
            IgnoredLayers[layerA] |= 1 << layerB;
            IgnoredLayers[layerB] |= 1 << layerA;
        }
        else
        {
            IgnoredLayers[layerA] &= ~(1 << layerB);
            IgnoredLayers[layerB] &= ~(1 << layerA);
        }
    }

    public static bool IsLayerCollisionIgnored(int layerA, int layerB) => (IgnoredLayers[layerA] & (1 << layerB)) != 0;

    static void EnsureInstalled()
    {
        if (installed) return;
        installed = true;
        Runtime.AddSystem(FramePhase.PhysicsStep, Step);
    }

    internal static void Register(Collider collider)
    {
        EnsureInstalled();
        collider.Registered = true;
        if (collider.Id == 0) collider.Id = ++nextId;
        collider.Registration++;
        collider.HasStepShape = false;
        collider.SeenPoseVersion = -1;
        collider.ListIndex = Touchable.Count;
        Touchable.Add(collider);
    }

    /// <summary>Takes a collider out at once, forgetting its contacts without exits.</summary>
    internal static void Unregister(Collider collider)
    {
        collider.Registered = false;
        collider.Registration++;
        var index = collider.ListIndex;
        if (index >= 0 && index < Touchable.Count && Touchable[index] == (object)collider)
        {
            var last = Touchable[^1];
            Touchable[index] = last;
            last.ListIndex = index;
            Touchable.RemoveAt(Touchable.Count - 1);
        }
        collider.ListIndex = -1;
        Grid.Remove(collider);
        if (collider.ContactCount > 0) Forget(collider);
    }

    static readonly List<long> ForgetKeys = [];

    static void Forget(Collider collider)
    {
        foreach (var (key, contact) in Contacts)
            if (contact.Low == (object)collider || contact.High == (object)collider) ForgetKeys.Add(key);
        foreach (var key in ForgetKeys)
        {
            Contacts.Remove(key, out var contact);
            contact.Low.ContactCount--;
            contact.High.ContactCount--;
        }
        ForgetKeys.Clear();
    }

    internal static void BodiesChanged() => bodyVersion++;

    /// <summary>The nearest body on the collider's object or above it; cached until bodies or parents change.</summary>
    internal static Body? ResolveBody(Collider collider)
    {
        if (collider.BodyStamp == bodyVersion && collider.HierarchyStamp == Transform.HierarchyVersion
            && (collider.CachedBody is null || !collider.CachedBody.IsDestroyed))
            return collider.CachedBody;
        Body? found = null;
        for (var node = collider.Transform; node is not null && found is null; node = node.Parent)
            found = node.SceneObject.GetComponent<Body>();
        collider.CachedBody = found;
        collider.BodyStamp = bodyVersion;
        collider.HierarchyStamp = Transform.HierarchyVersion;
        return found;
    }

    /// <summary>Brings the collider's world shape up to date with its pose and values; true when it changed.</summary>
    static bool Refresh(Collider collider)
    {
        var transform = collider.Transform;
        if (collider.SeenPoseVersion == transform.PoseVersion && collider.SeenShapeVersion == collider.ShapeVersion
            && !collider.AlwaysRefresh)
            return false;
        collider.Shape = collider.ComputeShape(transform.LocalToWorld);
        collider.SeenPoseVersion = transform.PoseVersion;
        collider.SeenShapeVersion = collider.ShapeVersion;
        collider.ShapeStamp++;
        return true;
    }

    /// <summary>
    /// Runs a contact pass now and takes the new pairs that <paramref name="standing"/> accepts as contacts that were
    /// already there: they report no enter, and an exit when they part. For a scene put back as it stood, where two
    /// things that touched before are placed touching again; the other new pairs enter at the next step as usual.
    /// </summary>
    public static void SettleContacts(Func<Collider, Collider, bool> standing)
    {
        if (!installed) return;
        var first = Events.Count;
        Prepare();
        FindContacts();
        for (var i = Events.Count - 1; i >= first; i--)
            if (Events[i].Enter && standing(Events[i].Low, Events[i].High)) Events.RemoveAt(i);
    }

    static void Step()
    {
        StepCount++;
        Prepare();
        FindContacts();
        Dispatch();
    }

    /// <summary>Updates shapes, files moved scenery in the grid and lists the colliders that act for a body.</summary>
    static void Prepare()
    {
        BodyColliders.Clear();
        for (var i = 0; i < Touchable.Count; i++)
        {
            var collider = Touchable[i];
            if (!collider.TakesPartInContacts) continue;
            Refresh(collider);
            var moved = !collider.HasStepShape || collider.StepStamp != collider.ShapeStamp;
            collider.Swept = false;
            if (!collider.Shape.IsFinite)
            {
                Grid.Remove(collider);
                collider.HasStepShape = false;
                continue;
            }
            var body = ResolveBody(collider);
            if (body is not null)
            {
                if (collider.InGrid) Grid.Remove(collider);
                if (moved && collider.HasStepShape && body.TeleportStep < StepCount - 1
                    && (collider.Shape.Center - collider.StepShape.Center).SqrMagnitude <= body.MaxSweepDistance * body.MaxSweepDistance)
                {
                    collider.Swept = true;
                    collider.SweptFrom = collider.StepShape;
                }
                BodyColliders.Add(collider);
            }
            else if (moved || !collider.InGrid)
            {
                Grid.Move(collider, collider.Shape.Bounds);
            }
            collider.StepShape = collider.Shape;
            collider.StepStamp = collider.ShapeStamp;
            collider.HasStepShape = true;
        }
    }

    static void FindContacts()
    {
        for (var i = 0; i < BodyColliders.Count; i++)
        {
            var collider = BodyColliders[i];
            var bounds = QueryBounds(collider);
            var visitor = new PairFinder(collider, bounds);
            Grid.Query(bounds, ++queryMark, ref visitor);
            var body = collider.CachedBody;
            for (var j = i + 1; j < BodyColliders.Count; j++)
            {
                var other = BodyColliders[j];
                if (other.CachedBody == (object?)body) continue;
                TestPair(collider, other, bounds);
            }
        }
        CollectExits();
    }

    static Bounds QueryBounds(Collider collider)
    {
        var bounds = collider.Shape.Bounds;
        if (collider.Swept) bounds.Encapsulate(collider.SweptFrom.Bounds);
        return bounds;
    }

    static void TestPair(Collider a, Collider b, in Bounds aBounds)
    {
        if ((IgnoredLayers[a.SceneObject.Layer] & (1 << b.SceneObject.Layer)) != 0) return;
        if (!aBounds.Intersects(b.Swept ? QueryBounds(b) : b.Shape.Bounds)) return;
        var (low, high) = a.Id < b.Id ? (a, b) : (b, a);
        var key = ((long)low.Id << 32) | (uint)high.Id;
        ref var contact = ref CollectionsMarshal.GetValueRefOrNullRef(Contacts, key);
        var known = !Unsafe.IsNullRef(ref contact);
        var touching = Overlap.Test(a.Shape, b.Shape);
        // A new contact may also come from passing through during the step; a standing one ends where it stands.
        if (!touching && !known)
            touching = (a.Swept && Overlap.TestSwept(a.SweptFrom, a.Shape, b.Shape))
                || (b.Swept && Overlap.TestSwept(b.SweptFrom, b.Shape, a.Shape));
        if (!touching) return;
        if (known)
        {
            contact.Step = StepCount;
            return;
        }
        Contacts.Add(key, new Contact(low, high, StepCount));
        low.ContactCount++;
        high.ContactCount++;
        Events.Add(new ContactEvent(low, high, key, enter: true));
    }

    static readonly List<long> StaleKeys = [];

    static void CollectExits()
    {
        foreach (var (key, contact) in Contacts)
            if (contact.Step != StepCount) StaleKeys.Add(key);
        foreach (var key in StaleKeys)
        {
            Contacts.Remove(key, out var contact);
            contact.Low.ContactCount--;
            contact.High.ContactCount--;
            Events.Add(new ContactEvent(contact.Low, contact.High, key, enter: false));
        }
        StaleKeys.Clear();
    }

    /// <summary>Forgets every collider and contact; part of a runtime reset.</summary>
    internal static void Reset()
    {
        foreach (var collider in Touchable)
        {
            collider.Registered = false;
            collider.ListIndex = -1;
            collider.InGrid = false;
            collider.ContactCount = 0;
        }
        Touchable.Clear();
        BodyColliders.Clear();
        Grid.Clear();
        Contacts.Clear();
        Events.Clear();
        Delivering.Clear();
        Array.Clear(IgnoredLayers);
        installed = false;
        StepCount = 0;
    }

    struct PairFinder(Collider collider, Bounds bounds) : IGridVisitor
    {
        public readonly void Visit(Collider candidate) => TestPair(collider, candidate, bounds);
    }

    struct Contact(Collider low, Collider high, int step)
    {
        public readonly Collider Low = low;
        public readonly Collider High = high;
        public int Step = step;
    }
}
