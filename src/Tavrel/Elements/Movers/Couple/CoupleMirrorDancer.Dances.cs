/*
 * Maps each dance cue to an animation with a variant index and a dancer state. Starting cues go
 * through Dance, while the two ending cues have the role separate the dancer and set a leaving
 * state without choosing an animation here. A cue that matches no case changes nothing.
 */
using Tavrel.Framework.Logging;
using Tavrel.Game.Couple;

namespace Tavrel.Elements.Movers.Couple;

// The dance cues the role passes on to its current dancer before it dances its own half.
public sealed partial class CoupleMirrorDancer
{
    public void OnDanceTogether(CoupleDanceType danceType)
    {
        switch (danceType)
        {
            // The offset from MirrorMix is the variant: MirrorMix gives 0 and the next value 1.
            // This needs the values up to MirrorMix_3 to stay consecutive, as does the
            // CombineDance range below.
            case >= CoupleDanceType.MirrorMix and <= CoupleDanceType.MirrorMix_3:
                theRole?.SeparateDancer(this, false);
                Dance(CoupleThiefAnim.MirrorDance, danceType - CoupleDanceType.MirrorMix, DancerState.Mirroring);
                break;
            case >= CoupleDanceType.CombineDance and <= CoupleDanceType.CombineDance_3:
                theRole?.CombineDancer(this, true);
                Dance(CoupleThiefAnim.CombineDance, danceType - CoupleDanceType.CombineDance, DancerState.Combined);
                break;
            case CoupleDanceType.EndMirrorMix:
                // A wrong state is only logged; the separation and the change to LeaveMirror
                // follow all the same.
                if (CurrentState != DancerState.Mirroring) Log.Error(CurrentState + " can not trigger EndMirrorMix");
                theRole?.SeparateDancer(this, true);
                ChangeStateTo(DancerState.LeaveMirror);
                break;
            case CoupleDanceType.EndCombineDance:
                if (CurrentState != DancerState.Combined) Log.Error(CurrentState + " can not trigger EndCombined");
                theRole?.SeparateDancer(this, true);
                ChangeStateTo(DancerState.LeaveCombine);
                break;
            // From here on each cue has an animation of its own, so the index is 0 and the role is
            // not called.
            case CoupleDanceType.MirrorMix_4:
                Dance(CoupleThiefAnim.MirrorDance_4, 0, DancerState.Mirroring);
                break;
            case CoupleDanceType.MirrorMix_5:
                Dance(CoupleThiefAnim.MirrorDance_5, 0, DancerState.Mirroring);
                break;
            case CoupleDanceType.CombineDance_4:
                Dance(CoupleThiefAnim.CombineDance_4, 0, DancerState.Combined);
                break;
            case CoupleDanceType.CombineDance_5:
                Dance(CoupleThiefAnim.CombineDance_5, 0, DancerState.Combined);
                break;
        }
    }

    void Dance(CoupleThiefAnim anim, int index, DancerState state)
    {
        CouplePlayAnim(anim, index);
        ChangeStateTo(state);
    }
}
