/*
 * Pairs the role with a dancer and plays the role's half of their dances. CombineDancer stores the
 * partner and, for a combined dance, parents it to the figure; SeparateDancer unparents it and may
 * keep the reference. DanceTogether passes one dance type to both halves and does nothing without
 * a partner, whereas DanceByType moves the role alone.
 */
using Tavrel.Engine.Math;
using Tavrel.Game.Couple;

namespace Tavrel.Game.Role;

// Dancing with the mirror dancer: it joins the figure for combined dances and leaves it again.
public sealed partial class RolePrince
{
    public IDanceCombine? CurrentDancer;
    public bool ifDanceTogether;

    public void CombineDancer(IDanceCombine dancer, bool ifTogether)
    {
        // Stored before the early return, so a partner that is not parented can still be reached
        // by DanceTogether.
        CurrentDancer = dancer;
        ifDanceTogether = ifTogether;
        if (!ifTogether || ballRoleObj is not { } figure) return;
        if (ballModelObj is not null) ballModelObj.Transform.LocalRotation = Quaternion.Identity;
        // The dancer keeps its world pose when it joins, so it does not jump; leaving works the
        // same way.
        dancer.DancerTrans.SetParent(figure.Transform, true);
        dancer.OnCombineDancer(figure.Transform);
    }

    public void SeparateDancer(IDanceCombine dancer, bool ifClearRef)
    {
        if (CurrentDancer is null || ballRoleObj is not { } figure) return;
        dancer.DancerTrans.SetParent(null, true);
        dancer.OnSeperateDancer(figure.Transform);
        if (ifClearRef) CurrentDancer = null;
    }

    public void DanceTogether(CoupleDanceType danceType)
    {
        if (CurrentDancer is null) return;
        CurrentDancer.OnDanceTogether(danceType);
        DanceByType(danceType);
    }

    /// <summary>The role's own half of a dance.</summary>
    public void DanceByType(CoupleDanceType danceType)
    {
        // The ranges carry an offset over: a type two past MirrorMix gives the state two past
        // MirrorDance, so both enums must keep these runs in step. Types not listed give null and
        // leave the animation as it is.
        AnimType? anim = danceType switch
        {
            >= CoupleDanceType.MirrorMix and <= CoupleDanceType.MirrorMix_3 => AnimType.MirrorDance + (danceType - CoupleDanceType.MirrorMix),
            >= CoupleDanceType.CombineDance and <= CoupleDanceType.CombineDance_3 => AnimType.CombineDance + (danceType - CoupleDanceType.CombineDance),
            CoupleDanceType.EndMirrorMix or CoupleDanceType.EndCombineDance => AnimType.RunState,
            CoupleDanceType.MirrorMix_4 => AnimType.MirrorDance_4,
            CoupleDanceType.MirrorMix_5 => AnimType.MirrorDance_5,
            CoupleDanceType.CombineDance_4 => AnimType.CombineDance_4,
            CoupleDanceType.CombineDance_5 => AnimType.CombineDance_5,
            _ => null,
        };
        if (anim is { } type) RolePlayAnim(type);
    }
}
