using Tavrel.Engine.Animation;
using Tavrel.Game.Elements;
using Tavrel.Game.Rails;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// The clip idioms that the animated elements share: the sound cue on the main clip, the clip paced to the run's
/// speed, playing the main clip from its start and standing in its first frame.
/// </summary>
public static class ElementClip
{
    /// <summary>The main clip of element templates: a named state and the default clip.</summary>
    public const string Main = "anim01";

    /// <summary>The clip that the lighting bake poses, when a template has one.</summary>
    public const string Bake = "anim_bake";

    /// <summary>Gives the element's sound to the clip once per pooled object; clips are shared, so one cue serves all.</summary>
    public static GameElementSoundPlayer? AttachSound(BaseElement element, ClipPlayer anim, float audioPlayTime)
    {
        if (element.audioSource is null) return anim.SceneObject.GetComponent<GameElementSoundPlayer>();
        var relay = anim.SceneObject.GetComponent<GameElementSoundPlayer>();
        if (relay is not null) return relay;
        relay = anim.SceneObject.AddComponent<GameElementSoundPlayer>();
        relay.gameElement = element;
        relay.RegistAudioEvent(anim[Main]?.Clip, audioPlayTime);
        return relay;
    }

    /// <summary>
    /// Paces the main clip to the railway's speed when the clip was authored for one (<paramref name="baseBallSpeed"/>
    /// above 0); false when it was not, which also rules out auto play.
    /// </summary>
    public static bool MatchRunSpeed(ClipPlayer anim, float baseBallSpeed)
    {
        if (baseBallSpeed <= 0f) return false;
        if (anim[Main] is { } state && Railway.theRailway is { } railway) state.Speed = railway.SpeedForward / baseBallSpeed;
        return true;
    }

    /// <summary>Loops or holds the last frame, rewinds the main clip and plays the default clip.</summary>
    public static void PlayFromStart(ClipPlayer? anim, bool loop)
    {
        if (anim is null) return;
        anim.WrapMode = loop ? WrapMode.Loop : WrapMode.ClampForever;
        if (anim[Main] is { } state) state.NormalizedTime = 0f;
        anim.Play();
    }

    /// <summary>Poses the main clip at its first frame and stops: the model stands as authored.</summary>
    public static void ShowFirstFrame(ClipPlayer? anim)
    {
        if (anim is null) return;
        anim.Play();
        if (anim[Main] is { } state) state.NormalizedTime = 0f;
        anim.Sample();
        anim.Stop();
    }

    /// <summary>The lighting bake pose: the bake clip half way, when the template has it.</summary>
    public static void ShowBakePose(ClipPlayer? anim)
    {
        if (anim?[Bake] is not { } state) return;
        anim.Play(Bake);
        state.NormalizedTime = 0.5f;
        anim.Sample();
        anim.Stop();
    }

    /// <summary>Sets the wrap mode a revive record's clip must resume with before the pose is restored.</summary>
    public static void SetLoop(ClipPlayer? anim, bool loop)
    {
        if (anim is not null) anim.WrapMode = loop ? WrapMode.Loop : WrapMode.ClampForever;
    }
}
