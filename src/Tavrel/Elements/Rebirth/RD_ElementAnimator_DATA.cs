namespace Tavrel.Elements.Rebirth;

/// <summary>An animator's state on one layer: which state, how fast, how far, and whether it plays.</summary>
[Serializable]
public sealed class RD_ElementAnimator_DATA
{
    public int animHash;
    public float speed;
    public float normalizedTime;
    public bool ifPlaying;
}
