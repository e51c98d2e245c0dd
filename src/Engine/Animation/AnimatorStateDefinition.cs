namespace Tavrel.Engine.Animation;

/// <summary>A state of an animator controller: a name, the clip it plays and its speed.</summary>
[Serializable]
public sealed class AnimatorStateDefinition
{
    public string Name = "";
    public AnimationClip? Clip;
    public float Speed = 1f;

    /// <summary>Default takes the clip's mode; anything but Loop and PingPong holds the last frame.</summary>
    public WrapMode WrapMode;

    public AnimatorStateDefinition() { }

    public AnimatorStateDefinition(string name, AnimationClip? clip, float speed = 1f)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    internal WrapMode EffectiveWrapMode
    {
        get
        {
            var mode = WrapMode == WrapMode.Default ? Clip?.EffectiveWrapMode ?? WrapMode.Once : WrapMode;
            // A state machine holds a finished state on its last frame until a transition leaves it.
            return mode is WrapMode.Loop or WrapMode.PingPong ? mode : WrapMode.ClampForever;
        }
    }

    internal float Length => Clip?.Duration ?? 0f;
}
