using System.Runtime.CompilerServices;
using Tavrel.Elements;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// What one element did over a stretch of the run, and where the runner was when it first did it: which states it
/// went into (it fired, played, ended), whether it moved from where it stood when first seen, whether it showed a
/// node it hid then or hid one it showed, and whether the run took it. Noted each step with nothing allocated, so that
/// two plays of the same stretch can be held to each other, the second up to where it got. Only an element that set
/// out alike in both is held to what it did: one the run took before the way, or on the first attempt past it, stays
/// taken in the second, and one that keeps no record is placed anew by the revive, so it may set out before a state
/// it was already past when the runner first came by.
/// </summary>
public struct StretchTrace
{
    // A move smaller than this is rounding, or the last step's share of a move that starts at the stretch's end.
    const float MoveTolerance = 0.05f;

    // What happened is held to the first play only up to this far before where a second one stopped: a step sooner
    // or later is the same play.
    const float ZTolerance = 0.5f;

    const int States = (int)BaseElement.CommonState.End + 1;
    const int Moved = States, Showed = States + 1, Hid = States + 2, Taken = States + 3, Events = States + 4;

    [InlineArray(Events)]
    struct Zs
    {
        float z;
    }

    // Where the runner was when each event first happened; NaN for one that did not.
    Zs at;
    float firstZ;
    Vector3 start;
    int startShown;
    float startPose;
    BaseElement.CommonState state;
    bool begun;

    public string Name;
    public BaseElement.CommonState FirstState;
    public bool KeepsRecord, TakenAtFirst;

    /// <summary>Notes the element as it stands now, with the runner at <paramref name="roleZ"/>.</summary>
    public void Note(BaseElement element, bool taken, float roleZ)
    {
        var position = element.Transform.Position;
        var (shown, pose) = (0, 0f);
        Walk(element.Transform, ref shown, ref pose, Posed(element.Transform));
        if (!begun)
        {
            begun = true;
            for (var i = 0; i < Events; i++) at[i] = float.NaN;
            (firstZ, start, startShown, startPose, Name, KeepsRecord, TakenAtFirst) = (roleZ, position, shown, pose, element.GetType().Name, element.IfRebirthRecord, taken);
            FirstState = state = element.commonState;
        }
        if (element.commonState != state)
        {
            state = element.commonState;
            Mark((int)state, roleZ);
        }
        if (Vector3.Distance(position, start) > MoveTolerance || MathF.Abs(pose - startPose) > MoveTolerance) Mark(Moved, roleZ);
        if (shown > startShown) Mark(Showed, roleZ);
        if (shown < startShown) Mark(Hid, roleZ);
        if (taken) Mark(Taken, roleZ);
    }

    // What happens in the first steps a play sees an element is what the point's file already holds, or not yet,
    // as the step of the touch falls.
    void Mark(int happened, float roleZ)
    {
        if (float.IsNaN(at[happened]) && roleZ >= firstZ + ZTolerance) at[happened] = roleZ;
    }

    /// <summary>
    /// How this stretch leaves the <paramref name="first"/> play of it, described; null when it does not. A play
    /// that stopped at <paramref name="stoppedAt"/> (the way's end, or where the runner died) is held only to what the
    /// first did before there.
    /// </summary>
    public readonly string? Difference(StretchTrace first, float stoppedAt)
    {
        // Taken before the way, or on the first attempt after it: the run holds it as taken, whatever the way did.
        if (TakenAtFirst || first.TakenAtFirst) return null;
        for (var i = Events - 1; i >= 0; i--)
        {
            if (i < States && FirstState != first.FirstState) break;
            var (now, before) = (!float.IsNaN(at[i]), !float.IsNaN(first.at[i]) && first.at[i] < stoppedAt - ZTolerance);
            if (now == before || (now && at[i] >= stoppedAt - ZTolerance)) continue;
            return now ? $"{What(i)}, and did not before" : $"did not {Undone(i)}, and did before, at z {first.at[i]:0.#}";
        }
        return null;
    }

    static string What(int happened) => happened switch
    {
        Moved => "moved, or moved a node",
        Showed => "showed a node it hid",
        Hid => "hid a node it showed",
        Taken => "was taken",
        _ => $"went into {(BaseElement.CommonState)happened}",
    };

    static string Undone(int happened) => happened switch
    {
        Moved => "move, nor move a node",
        Showed => "show a node it hid",
        Hid => "hide a node it showed",
        Taken => "get taken",
        _ => $"go into {(BaseElement.CommonState)happened}",
    };

    // The nodes of the element's own tree shown on screen, and a sum of where its nodes stand and how they are turned
    // under it; its children that are elements of their own are noted on their own. Nodes a playing clip or an
    // animator poses move on their own clock, which runs as long as the player waited at the start: only what they
    // show is noted. The node that carries the player is among them, since a clip may pose the node it sits on (a star
    // that bobs, or holds where its departure ended).
    static void Walk(Transform node, ref int shown, ref float pose, bool animated)
    {
        if (!node.SceneObject.ActiveInHierarchy) return;
        shown++;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.SceneObject.GetComponent<BaseElement>() is not null) continue;
            var posed = animated || Posed(child);
            var (at, turn) = (child.LocalPosition, child.LocalRotation);
            if (!posed) pose += at.X + at.Y + at.Z + turn.X + turn.Y + turn.Z;
            Walk(child, ref shown, ref pose, posed);
        }
    }

    static bool Posed(Transform node) =>
        node.SceneObject.GetComponent<ClipPlayer>() is { IsPlaying: true } || node.SceneObject.GetComponent<Animator>() is { IsActiveAndEnabled: true };
}
