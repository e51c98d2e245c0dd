namespace Tavrel.Elements.Rebirth;

/// <summary>An animator's piece of a snapshot: its current state on one layer, its time and speed, and whether it ran.</summary>
[Serializable]
public sealed class RD_ElementAnimator_DATA
{
    public int animHash = -1;
    public float speed;
    public float normalizedTime;
    public bool ifPlaying;
}
