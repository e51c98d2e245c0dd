using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;

namespace Tavrel.Engine.Animation;

/// <summary>
/// Steps the active timelines, clip players, animators and spring bones in the frame's animation phase, in that
/// order: timelines start clips, clips and animators pose bones, spring bones follow the posed bones. Members
/// register on activation, so nothing walks the scene and an idle frame allocates nothing.
/// </summary>
internal static class AnimationRunner
{
    const int SpringRestOrder = -400;
    const int TimelineOrder = -300;
    const int ClipOrder = -200;
    const int AnimatorOrder = -100;

    /// <summary>After clips, animators and tweens (order 0), so that spring bones see the final pose.</summary>
    const int SpringOrder = 100;

    static bool installed;

    public static readonly ActiveList<TimelinePlayer> Timelines = new();
    public static readonly ActiveList<ClipPlayer> ClipPlayers = new();
    public static readonly ActiveList<Animator> Animators = new();
    public static readonly ActiveList<SpringBone> SpringBones = new();

    public static void Add(TimelinePlayer player) { Install(); Timelines.Add(player); }
    public static void Add(ClipPlayer player) { Install(); ClipPlayers.Add(player); }
    public static void Add(Animator animator) { Install(); Animators.Add(animator); }
    public static void Add(SpringBone bone) { Install(); SpringBones.Add(bone); }

    static void Install()
    {
        if (installed) return;
        installed = true;
        Runtime.AddSystem(FramePhase.Animate, RestoreSpringPoses, SpringRestOrder);
        Runtime.AddSystem(FramePhase.Animate, StepTimelines, TimelineOrder);
        Runtime.AddSystem(FramePhase.Animate, StepClipPlayers, ClipOrder);
        Runtime.AddSystem(FramePhase.Animate, StepAnimators, AnimatorOrder);
        Runtime.AddSystem(FramePhase.Animate, StepSpringBones, SpringOrder);
    }

    static void RestoreSpringPoses() => SpringBones.Run(static bone => bone.RestorePose(), "Spring bone");
    static void StepTimelines() => Timelines.Run(static player => player.Step(FrameTime.Delta), "Timeline");
    static void StepClipPlayers() => ClipPlayers.Run(static player => player.Step(FrameTime.Delta), "Clip player");
    static void StepAnimators() => Animators.Run(static animator => animator.Step(FrameTime.Delta), "Animator");
    static void StepSpringBones() => SpringBones.Run(static bone => bone.Step(), "Spring bone");

    /// <summary>Forgets every member and the registered systems, with the runtime's reset.</summary>
    internal static void Reset()
    {
        installed = false;
        Timelines.Clear();
        ClipPlayers.Clear();
        Animators.Clear();
        SpringBones.Clear();
    }
}
