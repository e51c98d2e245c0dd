using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Animation;

/// <summary>
/// One value that clips drive on one object, resolved once: a transform part, the active flag, a per-renderer
/// material value or a component's float member. It gathers the weighted samples of a frame and writes their blend.
/// </summary>
internal sealed class AnimatedProperty
{
    /// <summary>The camera component and members that field-of-view and far-plane curves drive.</summary>
    public const string CameraType = "Camera";
    public const string FieldOfViewMember = "FieldOfView";
    public const string FarPlaneMember = "FarClip";

    readonly float[] sums = new float[4];
    readonly float[] weights = new float[4];
    Quaternion rotationSum;
    float rotationWeight;

    // The Euler angles this property last wrote and the rotation they made. Read back out of a rotation, angles may
    // come out as another triple for it (an x past a quarter turn returns with y and z a half turn on), and a driven
    // channel set beside such a triple turns the part the wrong way: while the part still holds the rotation written,
    // the channels no curve drives keep the angles written.
    Vector3 writtenEuler;
    Quaternion writtenRotation;
    bool wroteEuler;

    // The value as built, taken when the property was bound: what an animator writes for a value that its playing
    // states leave out, so that a pose never depends on which states ran before it.
    readonly float[] rest = new float[4];
    Quaternion restRotation;

    // Below this share of a pose the rest value is not mixed in, so that a blend whose weights add up to a whole
    // (give or take rounding) writes exactly what its states sampled.
    const float NegligibleWeight = 1e-5f;

    AnimatedProperty(ClipTarget target, Transform transform)
    {
        Target = target;
        Transform = transform;
    }

    public ClipTarget Target { get; }
    public Transform Transform { get; }
    public string Member { get; private init; } = "";
    public bool Touched { get; private set; }

    /// <summary>The channels that some bound clip drives, one bit each.</summary>
    public int DrivenChannels { get; set; }

    Renderer? renderer;
    int propertyId;
    Component? component;
    MemberAccess? access;

    /// <summary>Builds the property for a curve on <paramref name="transform"/>, or null (with a warning) when it has nothing to drive.</summary>
    public static AnimatedProperty? Create(Transform transform, ClipTarget target, string member)
    {
        var property = Bound(new AnimatedProperty(target, transform) { Member = member });
        property?.TakeRest();
        return property;
    }

    static AnimatedProperty? Bound(AnimatedProperty property)
    {
        var transform = property.Transform;
        var member = property.Member;
        switch (property.Target)
        {
            case ClipTarget.MaterialColor or ClipTarget.MaterialFloat:
                property.renderer = transform.SceneObject.GetComponent<Renderer>();
                property.propertyId = ShaderProperty.Id(member);
                if (property.renderer is null) return Missing(transform, $"a renderer for '{member}'");
                break;
            case ClipTarget.FieldOfView:
                return property.BindMember(CameraType, FieldOfViewMember);
            case ClipTarget.FarPlane:
                return property.BindMember(CameraType, FarPlaneMember);
            case ClipTarget.ComponentFloat:
                {
                    var dot = member.LastIndexOf('.');
                    if (dot <= 0) return Missing(transform, $"a member '{member}' (write it as Type.Member)");
                    return property.BindMember(member[..dot], member[(dot + 1)..]);
                }
        }
        return property;
    }

    AnimatedProperty? BindMember(string typeName, string memberName)
    {
        var owner = Transform.SceneObject;
        for (var i = 0; i < owner.ComponentCount; i++)
        {
            var candidate = owner.GetComponentAt(i);
            for (var type = candidate.GetType(); type is not null; type = type.BaseType)
            {
                if (type.Name != typeName) continue;
                var found = MemberAccess.Find(candidate.GetType(), memberName);
                if (found is null) return Missing(Transform, $"a float '{memberName}' on {typeName}");
                component = candidate;
                access = found;
                return this;
            }
        }
        return Missing(Transform, $"a {typeName} component");
    }

    void TakeRest()
    {
        for (var channel = 0; channel < rest.Length; channel++) rest[channel] = Read(channel);
        restRotation = Transform.LocalRotation;
    }

    static AnimatedProperty? Missing(Transform transform, string what)
    {
        Logger.Warning($"Animation on '{transform.Name}' cannot find {what}; that curve is ignored.");
        return null;
    }

    public bool Matches(Transform transform, ClipTarget target, string member) =>
        ReferenceEquals(Transform, transform) && Target == target && Member == member;

    public void Begin()
    {
        Touched = false;
        Array.Clear(sums);
        Array.Clear(weights);
        rotationSum = default;
        rotationWeight = 0f;
    }

    /// <summary>Adds one channel of one state's sample; returns true when this is the first sample of the frame.</summary>
    public bool Add(int channel, float value, float weight)
    {
        var first = !Touched;
        Touched = true;
        sums[channel] += value * weight;
        weights[channel] += weight;
        return first;
    }

    /// <summary>Adds a whole rotation, kept in one hemisphere so that blends take the short way.</summary>
    public bool AddRotation(Quaternion rotation, float weight)
    {
        var first = !Touched;
        Touched = true;
        if (rotationWeight > 0f && Quaternion.Dot(rotationSum, rotation) < 0f)
            rotation = new Quaternion(-rotation.X, -rotation.Y, -rotation.Z, -rotation.W);
        rotationSum = new Quaternion(
            rotationSum.X + rotation.X * weight, rotationSum.Y + rotation.Y * weight,
            rotationSum.Z + rotation.Z * weight, rotationSum.W + rotation.W * weight);
        rotationWeight += weight;
        return first;
    }

    /// <summary>
    /// Gives the share of a <paramref name="whole"/> pose that this frame's samples left a driven channel to its
    /// rest value: all of it when no playing state drives the channel, the remainder while a blend fades it out.
    /// </summary>
    public void FillRest(float whole)
    {
        if (Target == ClipTarget.Rotation)
        {
            if (whole - rotationWeight > NegligibleWeight) AddRotation(restRotation, whole - rotationWeight);
            return;
        }
        for (var channel = 0; channel < rest.Length; channel++)
        {
            var missing = whole - weights[channel];
            if ((DrivenChannels & (1 << channel)) != 0 && missing > NegligibleWeight) Add(channel, rest[channel], missing);
        }
    }

    /// <summary>The current value of a channel, for channels that no curve drives.</summary>
    public float Read(int channel)
    {
        switch (Target)
        {
            case ClipTarget.Position: return Pick(Transform.LocalPosition, channel);
            case ClipTarget.Scale: return Pick(Transform.LocalScale, channel);
            case ClipTarget.Euler:
                return Pick(wroteEuler && Transform.LocalRotation == writtenRotation ? writtenEuler : Transform.LocalEulerAngles, channel);
            case ClipTarget.Rotation:
                {
                    var q = Transform.LocalRotation;
                    return channel switch { 0 => q.X, 1 => q.Y, 2 => q.Z, _ => q.W };
                }
            case ClipTarget.Active: return Transform.SceneObject.ActiveSelf ? 1f : 0f;
            case ClipTarget.MaterialColor:
                {
                    Vector4 color = ReadColor();
                    return channel switch { 0 => color.X, 1 => color.Y, 2 => color.Z, _ => color.W };
                }
            case ClipTarget.MaterialFloat: return ReadFloat();
            default: return component is not null && access is not null ? access.Get(component) : 0f;
        }
    }

    static float Pick(Vector3 value, int channel) => channel switch { 0 => value.X, 1 => value.Y, _ => value.Z };

    Color ReadColor()
    {
        if (renderer!.PropertyBlock is { } block && block.TryGetVector(propertyId, out var own)) return own;
        return renderer.SharedMaterial?.GetColor(propertyId) ?? Color.White;
    }

    float ReadFloat()
    {
        if (renderer!.PropertyBlock is { } block && block.TryGetFloat(propertyId, out var own)) return own;
        return renderer.SharedMaterial?.GetFloat(propertyId) ?? 0f;
    }

    float Blend(int channel) => weights[channel] > 0f ? sums[channel] / weights[channel] : Read(channel);

    /// <summary>Writes the blend of this frame's samples.</summary>
    public void Apply()
    {
        if (!Touched || !Transform.IsAlive) return;
        switch (Target)
        {
            case ClipTarget.Position:
                Transform.LocalPosition = new Vector3(Blend(0), Blend(1), Blend(2));
                break;
            case ClipTarget.Scale:
                Transform.LocalScale = new Vector3(Blend(0), Blend(1), Blend(2));
                break;
            case ClipTarget.Euler:
                writtenEuler = new Vector3(Blend(0), Blend(1), Blend(2));
                Transform.LocalRotation = Quaternion.Euler(writtenEuler.X, writtenEuler.Y, writtenEuler.Z);
                writtenRotation = Transform.LocalRotation;
                wroteEuler = true;
                break;
            case ClipTarget.Rotation:
                if (rotationWeight > 0f) Transform.LocalRotation = Quaternion.Normalize(rotationSum);
                break;
            case ClipTarget.Active:
                Transform.SceneObject.SetActive(Blend(0) > 0.5f);
                break;
            case ClipTarget.MaterialColor:
                renderer!.GetOrCreatePropertyBlock().SetColor(propertyId, new Color(Blend(0), Blend(1), Blend(2), Blend(3)));
                break;
            case ClipTarget.MaterialFloat:
                renderer!.GetOrCreatePropertyBlock().SetFloat(propertyId, Blend(0));
                break;
            default:
                if (component is not null && component.IsAlive) access!.Set(component, Blend(0));
                break;
        }
    }
}
