using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Animation;

/// <summary>
/// The values that one player drives below its object, shared by all of its clips so that several states blend
/// into one write per value. A frame is Begin, Sample of each weighted state, Apply; nothing allocates once bound.
/// An animator also keeps the values its states drive at rest: <see cref="ApplyOverRest"/> writes each of them on
/// every pose, at its built value where no playing state drives it.
/// </summary>
internal sealed class PoseMixer(Transform root)
{
    readonly List<AnimatedProperty> properties = [];
    readonly List<AnimatedProperty> touched = [];
    readonly List<AnimatedProperty> resting = [];

    public Transform Root { get; } = root;

    /// <summary>Binds a clip to this mixer's hierarchy; curves whose object or value is missing are left out.</summary>
    public ClipBinding Bind(AnimationClip clip)
    {
        var groups = new List<ClipBinding.Group>();
        foreach (var curve in clip.Curves)
        {
            var transform = curve.Path.Length == 0 ? Root : Root.Find(curve.Path);
            if (transform is null)
            {
                Diagnostics.Logger.Warning($"Clip '{clip.Name}' animates '{curve.Path}', which '{Root.Name}' does not have.");
                continue;
            }
            var property = Resolve(transform, curve.Target, curve.Member);
            if (property is null) continue;
            var group = groups.Find(g => ReferenceEquals(g.Property, property));
            if (group is null) groups.Add(group = new ClipBinding.Group(property));
            if ((uint)curve.Channel >= 4u) continue;
            group.Curves[curve.Channel] = curve.Curve;
            property.DrivenChannels |= 1 << curve.Channel;
        }
        return new ClipBinding(clip, [.. groups]);
    }

    /// <summary>Makes every value that <paramref name="binding"/> drives one that <see cref="ApplyOverRest"/> writes.</summary>
    public void KeepAtRest(ClipBinding binding)
    {
        foreach (var group in binding.Groups)
            if (!resting.Contains(group.Property)) resting.Add(group.Property);
    }

    /// <summary>Forgets the values kept at rest, for a new set of states.</summary>
    public void ClearRest() => resting.Clear();

    AnimatedProperty? Resolve(Transform transform, ClipTarget target, string member)
    {
        foreach (var property in properties)
            if (property.Matches(transform, target, member)) return property;
        var created = AnimatedProperty.Create(transform, target, member);
        if (created is not null) properties.Add(created);
        return created;
    }

    public void Begin()
    {
        for (var i = 0; i < touched.Count; i++) touched[i].Begin();
        touched.Clear();
    }

    /// <summary>Adds the pose of <paramref name="binding"/> at clip time <paramref name="time"/> with a weight.</summary>
    public void Sample(ClipBinding binding, float time, float weight)
    {
        if (weight <= 0f) return;
        foreach (var group in binding.Groups)
        {
            var property = group.Property;
            if (!property.Touched) touched.Add(property);
            var curves = group.Curves;
            if (property.Target == ClipTarget.Rotation)
            {
                var rotation = new Quaternion(
                    curves[0]?.Evaluate(time) ?? property.Read(0), curves[1]?.Evaluate(time) ?? property.Read(1),
                    curves[2]?.Evaluate(time) ?? property.Read(2), curves[3]?.Evaluate(time) ?? property.Read(3));
                property.AddRotation(rotation, weight);
                continue;
            }
            for (var channel = 0; channel < 4; channel++)
            {
                var curve = curves[channel];
                if (curve is not null) property.Add(channel, curve.Evaluate(time), weight);
            }
        }
    }

    /// <summary>
    /// Writes a whole pose: every value kept at rest takes the share that the states sampled since <see cref="Begin"/>
    /// left it at its built value, then all is written as <see cref="Apply"/> does.
    /// </summary>
    public void ApplyOverRest()
    {
        for (var i = 0; i < resting.Count; i++)
        {
            var property = resting[i];
            if (!property.Touched) touched.Add(property);
            property.FillRest(1f);
        }
        Apply();
    }

    /// <summary>Writes every value sampled since <see cref="Begin"/>.</summary>
    public void Apply()
    {
        // Index loop: an active-flag write may run callbacks that sample other players.
        for (var i = 0; i < touched.Count; i++) touched[i].Apply();
        for (var i = 0; i < touched.Count; i++) touched[i].Begin();
        touched.Clear();
    }
}
