using Tavrel.Engine.Animation;

namespace Tavrel.Elements.Triggers.Deaths;

/// <summary>A death show that is one clip of a hidden animated object: shown and played from its start, or rewound and hidden.</summary>
public abstract class ClipDeathShow : DeathShowTrigger
{
    public ClipPlayer? anim;

    /// <summary>The clip the show plays.</summary>
    protected abstract string ShowClip { get; }

    /// <summary>The animation of the template, looked up once per pooled object.</summary>
    protected abstract ClipPlayer? FindAnimation();

    protected override bool PrepareShow()
    {
        if (anim is not null) return true;
        anim = FindAnimation();
        anim?.SceneObject.SetActive(false);
        return anim is not null;
    }

    protected override void PlayShow()
    {
        if (anim is null) return;
        anim.SceneObject.SetActive(true);
        anim.Play(ShowClip);
        if (anim[ShowClip] is { } state) state.NormalizedTime = 0f;
    }

    protected override void RewindShow()
    {
        if (anim is null) return;
        anim.SceneObject.SetActive(true);
        anim.Play(ShowClip);
        if (anim[ShowClip] is { } state) state.NormalizedTime = 0f;
        anim.Sample();
        anim.Stop();
        anim.SceneObject.SetActive(false);
    }
}
