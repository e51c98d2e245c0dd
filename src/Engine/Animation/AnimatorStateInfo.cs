namespace Tavrel.Engine.Animation;

/// <summary>What an animator reports about a state it is playing: snapshots store the hash and normalised time.</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(int shortNameHash, float normalizedTime, float length, float speed, bool loop)
    {
        ShortNameHash = shortNameHash;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
        Loop = loop;
    }

    /// <summary><see cref="Animator.StringToHash"/> of the state's name; 0 when nothing plays.</summary>
    public int ShortNameHash { get; }

    /// <summary>Passes through the clip: the integer part counts completed loops.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    /// <summary>The state's own speed (the animator's speed is separate).</summary>
    public float Speed { get; }

    public bool Loop { get; }

    public bool IsName(string name) => Animator.StringToHash(name) == ShortNameHash;
}
