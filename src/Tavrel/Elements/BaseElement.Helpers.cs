using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Particles;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;

namespace Tavrel.Elements;

public abstract partial class BaseElement
{
    /// <summary>Plays the default clip; with <paramref name="ifPlay"/> false only shows its first frame.</summary>
    public void PlayAnim(ClipPlayer? anim, bool ifPlay)
    {
        if (anim is null) return;
        if (anim.DefaultClip is null) Log.Error("with no anim clip " + SceneObject.Name);
        anim.Play();
        if (!ifPlay) ShowFirstFrame(anim);
    }

    public void PlayAnim(ClipPlayer? anim, string animName, bool ifPlay)
    {
        if (anim is null) return;
        var state = anim[animName];
        if (state is not null)
        {
            state.NormalizedTime = 0f;
            anim.Play(animName);
        }
        if (!ifPlay) ShowFirstFrame(anim);
    }

    /// <summary>Poses the element at a fraction of its clips without playing them.</summary>
    public static void SetAnimPercent(ClipPlayer? anim, float percent)
    {
        if (anim is null) return;
        anim.Play();
        foreach (var state in anim) state.NormalizedTime = percent;
        anim.Sample();
        anim.Stop();
    }

    public static void PlayParticle(ParticleSystem[]? particles, bool ifPlay)
    {
        if (particles is null) return;
        foreach (var system in particles)
        {
            if (ifPlay) system.Play();
            else system.Stop();
        }
    }

    public static void ShowMeshRenders(MeshRenderer[]? meshRenderers, bool ifShow)
    {
        if (meshRenderers is null) return;
        foreach (var renderer in meshRenderers) renderer.Enabled = ifShow;
    }

    public static Vector3[] GetWorldPointsByLocal(Vector3[] localPoints, Transform rootTrans)
    {
        var points = new Vector3[localPoints.Length];
        for (var i = 0; i < localPoints.Length; i++) points[i] = rootTrans.TransformPoint(localPoints[i]);
        return points;
    }

    /// <summary>How far along the element's parent a world point lies; world z when the element has no parent.</summary>
    public float InParentZ(Vector3 world) => Transform.Parent is { } parent ? parent.InverseTransformPoint(world).Z : world.Z;

    /// <summary>
    /// Level tools: the world position of the "triggerPoint" child and how far ahead of the element it lies in the
    /// parent's space, which is what an authored begin distance is. False without the child.
    /// </summary>
    protected bool TryReadTriggerPoint(out Vector3 world, out float distance)
    {
        world = default;
        distance = 0f;
        if (Transform.Find("triggerPoint") is not { } point) return false;
        world = point.Position;
        distance = InParentZ(world) - InParentZ(Transform.Position);
        return true;
    }

    /// <summary>Rewinds every state of the player to its first frame, shows that pose and stops.</summary>
    public static void RestOnFirstFrame(ClipPlayer? anim)
    {
        if (anim is null) return;
        anim.Play();
        ShowFirstFrame(anim);
    }

    /// <summary>Plays one named state from its start; nothing when the player has no state of that name.</summary>
    public static void PlayFromStart(ClipPlayer? anim, string name)
    {
        if (anim?[name] is not { } state) return;
        state.NormalizedTime = 0f;
        anim.Play(name);
    }

    static void ShowFirstFrame(ClipPlayer anim)
    {
        foreach (var state in anim) state.NormalizedTime = 0f;
        anim.Sample();
        anim.Stop();
    }
}
