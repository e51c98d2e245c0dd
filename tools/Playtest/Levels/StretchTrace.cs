using Tavrel.Elements;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Playtest.Levels;

/// <summary>
/// What one element did over a stretch of the run: which states it went into (it fired, played, ended), whether it
/// moved from where it stood when first seen, whether it showed a node it hid then or hid one it showed, and whether
/// the run took it. Noted each step with nothing allocated, so that two plays of the same stretch can be held to each
/// other. Only an element that set out alike in both is held to what it did: one the run took before the way, or on
/// the first attempt past it, stays taken in the second, and one that keeps no record is placed anew by the revive,
/// so it may set out before a state it was already past when the runner first came by.
/// </summary>
public struct StretchTrace
{
    // A move smaller than this is rounding, or the last step's share of a move that starts at the stretch's end.
    const float MoveTolerance = 0.05f;

    Vector3 start;
    int startShown;
    BaseElement.CommonState state;
    bool begun;

    public string Name;
    public BaseElement.CommonState FirstState;
    public int Entered;
    public bool Moved, Showed, Hid, Taken, TakenAtFirst;

    /// <summary>Notes the element as it stands now.</summary>
    public void Note(BaseElement element, bool taken)
    {
        var position = element.Transform.Position;
        var shown = Shown(element.Transform);
        if (!begun)
        {
            (begun, start, startShown, Name) = (true, position, shown, element.GetType().Name);
            FirstState = state = element.commonState;
            TakenAtFirst = taken;
        }
        if (element.commonState != state)
        {
            state = element.commonState;
            Entered |= 1 << (int)state;
        }
        Moved |= Vector3.Distance(position, start) > MoveTolerance;
        Showed |= shown > startShown;
        Hid |= shown < startShown;
        Taken |= taken;
    }

    /// <summary>How this stretch leaves the <paramref name="first"/> play of it, described; null when it does not.</summary>
    public readonly string? Difference(StretchTrace first)
    {
        // Taken before the way, or on the first attempt after it: the run holds it as taken, whatever the way did.
        if (TakenAtFirst || first.TakenAtFirst) return null;
        if (Taken != first.Taken) return Taken ? "was taken, and was not before" : "was not taken, and was before";
        if (FirstState != first.FirstState) return null;
        if (Entered != first.Entered) return $"went into {StateNames(Entered)}, and before into {StateNames(first.Entered)}";
        if (Moved != first.Moved) return Moved ? "moved, and stood still before" : "stood still, and moved before";
        if (Showed != first.Showed) return Showed ? "showed a node it hid, and did not before" : "showed no node it hid, and did before";
        if (Hid != first.Hid) return Hid ? "hid a node it showed, and did not before" : "hid no node it showed, and did before";
        return null;
    }

    static string StateNames(int states)
    {
        if (states == 0) return "no state";
        var names = new List<string>();
        for (var state = BaseElement.CommonState.None; state <= BaseElement.CommonState.End; state++)
            if ((states & (1 << (int)state)) != 0) names.Add(state.ToString());
        return string.Join("/", names);
    }

    // The nodes of the element's own tree shown on screen; its children that are elements of their own are noted on their own.
    static int Shown(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy) return 0;
        var count = 1;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.SceneObject.GetComponent<BaseElement>() is null) count += Shown(child);
        }
        return count;
    }
}
