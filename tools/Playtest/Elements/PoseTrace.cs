using System.Globalization;
using System.Text;
using Tavrel.Elements;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Playtest.Elements;

/// <summary>
/// The pose of an element's whole tree at one moment: every node's active flag and local position, angles and
/// scale, in a fixed walk order. Two poses agree when every node agrees within a small tolerance.
/// </summary>
public sealed class PoseTrace
{
    // Poses written by different code paths may differ by rounding; a visible difference is far larger.
    const float Tolerance = 2e-3f;

    readonly List<(string Path, bool Active, Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Animated, string? Look, string? Plays, bool Still)> nodes = [];

    // With a stop, the walk leaves out the subtrees it names; animated nodes are marked (see Of).
    Func<Transform, bool>? stop;

    // With looks, each node's renderer is described too: whether it draws (unless drawn is off), its materials and
    // their own values.
    bool looks, drawn;

    // How far the nodes may stand off: a part that follows the finger stands where the player steered it.
    float slack = Tolerance;

    // Renderer values that the part's record holds and compares itself: the blends of the role's dress, say, which
    // move with their own clock.
    IReadOnlySet<int>? recorded;

    /// <summary>The pose of nothing: a part with no tree of its own.</summary>
    public static PoseTrace Empty => new();

    public static PoseTrace Of(Transform root)
    {
        var trace = new PoseTrace();
        trace.Walk(root, root.SceneObject.Name, false);
        return trace;
    }

    /// <summary>
    /// The pose of a tree without the subtrees <paramref name="leaveOut"/> names (elements of their own, say). Nodes
    /// that a playing clip or an animator poses are marked: they move on their own clock, so only whether they are
    /// shown is compared. The root stands by its world pose: a child element hangs under its parent element until
    /// that one is recycled behind the runner and then under the grid, and a revive builds it under whichever is there,
    /// at the same place. With <paramref name="slack"/> its nodes may stand that far off; with <paramref name="rootLocal"/>
    /// the root stands by its pose under its parent, one that hangs beside another that moves. A trace with looks
    /// leaves out where the nodes under a hidden one stand, which nothing shows.
    /// </summary>
    public static PoseTrace Of(Transform root, Func<Transform, bool> leaveOut, bool looks = false, bool drawn = true, float slack = Tolerance,
        bool rootLocal = false, IReadOnlySet<int>? recorded = null)
    {
        var trace = new PoseTrace { stop = leaveOut, looks = looks, drawn = drawn, slack = Math.Max(slack, Tolerance), recorded = recorded };
        trace.Walk(root, root.SceneObject.Name, false);
        if (!rootLocal) trace.nodes[0] = trace.nodes[0] with { Position = root.Position, Rotation = root.Rotation, Scale = root.LossyScale };
        return trace;
    }

    /// <summary>
    /// The first node that differs, described; null when the poses agree. Without <paramref name="posed"/> the tree is
    /// held to what it shows and what its renderers wear, not to where its nodes stand and how they turn.
    /// </summary>
    public string? Difference(PoseTrace other, bool posed = true)
    {
        if (nodes.Count != other.nodes.Count) return CountDifference(other);
        for (var i = 0; i < nodes.Count; i++)
        {
            var (a, b) = (nodes[i], other.nodes[i]);
            if (a.Active != b.Active) return $"{a.Path} is {(a.Active ? "shown" : "hidden")} against {(b.Active ? "shown" : "hidden")}";
            if (a.Look != b.Look) return $"{a.Path} wears {a.Look} against {b.Look}";
            if (a.Animated || b.Animated || !posed) continue;
            if (!Near(a.Position, b.Position, slack)) return $"{a.Path} stands at {Show(a.Position)} against {Show(b.Position)}";
            if (MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)) < 1f - Tolerance) return $"{a.Path} is turned {Show(a.Rotation.EulerAngles)} against {Show(b.Rotation.EulerAngles)}";
            if (!Near(a.Scale, b.Scale, Tolerance)) return $"{a.Path} is scaled {Show(a.Scale)} against {Show(b.Scale)}";
        }
        return null;
    }

    /// <summary>
    /// The first node whose clip or animator plays here held still, at speed 0, where it played on in
    /// <paramref name="atPoint"/>, described; null when none is. A revive's restore holds them so until the run starts
    /// again, and the start lets them go on.
    /// </summary>
    public string? HeldDifference(PoseTrace atPoint)
    {
        if (nodes.Count != atPoint.nodes.Count) return null;
        for (var i = 0; i < nodes.Count; i++)
        {
            var (now, then) = (nodes[i], atPoint.nodes[i]);
            if (now.Still && now.Path == then.Path && then.Plays == now.Plays && !then.Still) return $"{now.Path} holds its {now.Plays} still at speed 0, and played it on at the point";
        }
        return null;
    }

    /// <summary>Where the root stands against where it stands in <paramref name="other"/>, described; null when it stands there.</summary>
    public string? PlaceDifference(PoseTrace other) =>
        nodes.Count == 0 || other.nodes.Count == 0 || Near(nodes[0].Position, other.nodes[0].Position, slack) ? null
        : $"{nodes[0].Path} stands at {Show(nodes[0].Position)} against {Show(other.nodes[0].Position)}";

    /// <summary>The first node shown here and hidden in <paramref name="other"/>, or the other way round, described; null when they show alike.</summary>
    public string? ShownDifference(PoseTrace other)
    {
        if (nodes.Count != other.nodes.Count) return CountDifference(other);
        for (var i = 0; i < nodes.Count; i++)
            if (nodes[i].Active != other.nodes[i].Active) return $"{nodes[i].Path} is {(nodes[i].Active ? "shown" : "hidden")} against {(other.nodes[i].Active ? "shown" : "hidden")}";
        return null;
    }

    /// <summary>The first node this pose shows that <paramref name="other"/> hid, described; null when it shows no more.</summary>
    public string? ShowsMoreThan(PoseTrace other)
    {
        if (nodes.Count != other.nodes.Count) return CountDifference(other);
        for (var i = 0; i < nodes.Count; i++)
            if (nodes[i].Active && !other.nodes[i].Active) return $"{nodes[i].Path} is shown again";
        return null;
    }

    // Trees of different sizes: the first node that one has and the other has not, by the walk's order.
    string CountDifference(PoseTrace other)
    {
        var (more, fewer) = nodes.Count > other.nodes.Count ? (this, other) : (other, this);
        var i = 0;
        while (i < fewer.nodes.Count && more.nodes[i].Path == fewer.nodes[i].Path) i++;
        var odd = more.nodes[i].Path;
        return $"{nodes.Count} nodes against {other.nodes.Count}: {odd} {(ReferenceEquals(more, this) ? "is there, and was not" : "is missing")}";
    }

    void Walk(Transform node, string path, bool animated, bool clipped = false, bool hidden = false)
    {
        if (stop is not null)
        {
            // A playing clip may set its nodes' renderer values as it goes, on its own clock; an animator poses bones.
            clipped |= node.SceneObject.GetComponent<ClipPlayer>() is { IsPlaying: true };
            animated |= clipped || node.SceneObject.GetComponent<Animator>() is { IsActiveAndEnabled: true };
        }
        var unplaced = animated || (looks && hidden);
        hidden |= !node.SceneObject.ActiveSelf;
        var (plays, still) = stop is null ? (null, false) : Playing(node);
        nodes.Add((path, node.SceneObject.ActiveSelf, node.LocalPosition, node.LocalRotation, node.LocalScale, unplaced, looks ? Look(node, values: !clipped) : null, plays, still));
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (stop?.Invoke(child) == true)
            {
                // What a part carries is part of how it stands: the vehicle under the role, say, compared on its own.
                if (looks && child.SceneObject.GetComponent<BaseElement>() is { } carried)
                    nodes.Add((path + "/" + child.SceneObject.Name + " (" + carried.GetType().Name + ")", child.SceneObject.ActiveSelf, default, Quaternion.Identity, default, true, null, null, false));
                continue;
            }
            Walk(child, path + "/" + child.SceneObject.Name, animated, clipped, hidden);
        }
    }

    // The clip the node's player plays, or its animator, and whether it is held still: a speed of 0 freezes it.
    static (string? Plays, bool Still) Playing(Transform node)
    {
        if (node.SceneObject.GetComponent<ClipPlayer>() is { IsPlaying: true } player)
            foreach (var state in player)
                if (state.Enabled) return ($"clip '{state.Name}'", state.Speed == 0f);
        return node.SceneObject.GetComponent<Animator>() is { IsActiveAndEnabled: true } animator ? ("animator", animator.Speed == 0f) : (null, false);
    }

    // A renderer's look: whether it draws, the materials it wears and the values set on it alone, rounded so that
    // rounding between code paths does not count.
    string? Look(Transform node, bool values)
    {
        if (node.SceneObject.GetComponent<Renderer>() is not { } renderer) return null;
        var look = new StringBuilder(!drawn ? "" : renderer.Enabled ? "drawn" : "not drawn");
        foreach (var material in renderer.SharedMaterials) look.Append(' ').Append(material?.Name ?? "none");
        if (values && renderer.PropertyBlock is { } own)
        {
            foreach (var (id, value) in own.Floats)
                if (!Unlooked(id) && recorded?.Contains(id) != true) look.Append(CultureInfo.InvariantCulture, $" {ShaderProperty.NameOf(id)}={value:0.##}");
            foreach (var (id, value) in own.Vectors)
                if (!Unlooked(id)) look.Append(CultureInfo.InvariantCulture, $" {ShaderProperty.NameOf(id)}=({value.X:0.##}, {value.Y:0.##}, {value.Z:0.##}, {value.W:0.##})");
        }
        return look.ToString();
    }

    // The inner glow is a prop's, held with the props (see RunParts): a revive takes every prop away and gives its own
    // shelter, glowing for a moment.
    static readonly int[] PropGlow = [ShaderProperty.Id("_FresnelColor"), ShaderProperty.Id("_FresnelPower"), ShaderProperty.Id("_FresnelScale")];

    static bool Unlooked(int id) => Array.IndexOf(PropGlow, id) >= 0;

    static bool Near(Vector3 a, Vector3 b, float tolerance) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;

    static string Show(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.###}, {v.Y:0.###}, {v.Z:0.###})");
}
