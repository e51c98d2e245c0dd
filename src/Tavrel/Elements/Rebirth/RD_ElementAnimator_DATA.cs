namespace Tavrel.Elements.Rebirth;

/// <summary>An animator's piece of a revive snapshot: the state on layer 0, its speed and time, and whether it ran.</summary>
public sealed class RD_ElementAnimator_DATA
{
    public int animHash;
    public float speed;
    public float normalizedTime;
    public bool ifPlaying;
}
