using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.Tweening;

/// <summary>
/// A tween written into a template: what it animates, from where to where, how long and how. Its tween exists as
/// soon as anyone asks (before any play call), is kept after it finishes so that it can be restarted, and tells
/// <see cref="Completed"/>, which game code may replace, each time it completes.
/// </summary>
public sealed class TweenPlayer : Behaviour
{
    public TweenPlayerKind kind;

    /// <summary>What is animated: a transform, a renderer (its own material), a colour, alpha or fill target; null means this object.</summary>
    public Component? target;

    public bool useFrom;
    public Vector3 fromVector;
    public Vector3 toVector;
    public Color fromColor = Color.White;
    public Color toColor = Color.White;
    public float fromValue;
    public float toValue = 1f;

    public float duration = 1f;
    public float delay;
    public Ease ease = Easing.Default;
    public int loops = 1;
    public LoopKind loopKind;
    public bool speedBased;
    public bool unscaled;
    public bool playOnActivate = true;

    /// <summary>Punch only: swings and how far they go back past rest.</summary>
    public int vibrato = 10;
    public float elasticity = 1f;

    Tween? tween;

    /// <summary>Called each time the tween completes; replace it freely.</summary>
    public Action? Completed { get; set; }

    /// <summary>The player's tween, made (paused) on first use.</summary>
    public Tween Tween => tween is { IsActive: true } ? tween : tween = Build();

    public bool IsPlaying => tween is { IsActive: true, IsPlaying: true };

    /// <summary>Goes on from where it is toward the end; from the top when it never ran or already finished.</summary>
    public void PlayForward()
    {
        var current = Tween;
        if (current.IsComplete) current.Restart();
        else current.Play();
    }

    public void Restart() => Tween.Restart();

    public void Pause() => tween?.Pause();

    /// <summary>Stops and drops the tween; the next play builds it afresh, reading its start value again.</summary>
    public void Kill(bool complete = false)
    {
        tween?.Kill(complete);
        tween = null;
    }

    protected internal override void OnCreate() => _ = Tween;

    protected internal override void OnActivate()
    {
        if (playOnActivate) Restart();
    }

    protected internal override void OnDestroying() => Kill();

    Tween Build()
    {
        var made = Make();
        made.SetDelay(delay).SetEase(ease).SetLoops(loops, loopKind).SetSpeedBased(speedBased).SetUnscaled(unscaled)
            .SetAutoKill(false).OnComplete(OnTweenCompleted);
        if (useFrom) From(made);
        made.Pause();
        return made;
    }

    Tween Make()
    {
        var transform = target as Transform ?? (target is null ? Transform : target.Transform);
        switch (kind)
        {
            case TweenPlayerKind.Move: return Tweens.Move(transform, toVector, duration);
            case TweenPlayerKind.MoveLocal: return Tweens.MoveLocal(transform, toVector, duration);
            case TweenPlayerKind.Spin: return Tweens.Spin(transform, toVector, duration);
            case TweenPlayerKind.Scale: return Tweens.Scale(transform, toVector, duration);
            case TweenPlayerKind.PunchPosition: return Tweens.PunchPosition(transform, toVector, duration, vibrato, elasticity);
            case TweenPlayerKind.PunchScale: return Tweens.PunchScale(transform, toVector, duration, vibrato, elasticity);
            case TweenPlayerKind.Color:
                if (Find<IColorTarget>() is { } colored) return Tweens.Color(colored, toColor, duration);
                if (FindMaterial() is { } material) return Tweens.Color(material, toColor, duration);
                break;
            case TweenPlayerKind.Alpha:
                if (Find<IAlphaTarget>() is { } faded) return Tweens.Fade(faded, toValue, duration);
                if (FindMaterial() is { } fadedMaterial) return Tweens.Fade(fadedMaterial, toValue, duration);
                break;
            case TweenPlayerKind.Fill:
                if (Find<IFillTarget>() is { } filled) return Tweens.Fill(filled, toValue, duration);
                break;
        }
        Logger.Warning($"TweenPlayer on '{Name}' finds nothing to animate for {kind}.");
        return Tweens.Value(static () => 0f, static _ => { }, 0f, duration, this);
    }

    void From(Tween made)
    {
        switch (kind)
        {
            case TweenPlayerKind.Color:
                made.From(fromColor);
                break;
            case TweenPlayerKind.Alpha or TweenPlayerKind.Fill:
                made.From(fromValue);
                break;
            case TweenPlayerKind.PunchPosition or TweenPlayerKind.PunchScale:
                break; // a punch swings about wherever it rests
            default:
                made.From(fromVector);
                break;
        }
    }

    T? Find<T>() where T : class => target as T ?? (target ?? (Component)Transform).GetComponent<T>();

    Material? FindMaterial() => (target as Renderer ?? (target ?? (Component)Transform).GetComponent<Renderer>())?.Material;

    void OnTweenCompleted()
    {
        try
        {
            Completed?.Invoke();
        }
        catch (Exception exception)
        {
            Logger.Exception(exception, $"Completion of the tween on '{Name}'");
        }
    }
}
