namespace Tavrel.Elements.Rebirth;

/// <summary>A clip player's piece of a revive snapshot: the playing state, by index and name, and its time.</summary>
public sealed class RD_ElementAnim_DATA
{
    public int animIndex;
    public string animaName = "";
    public float animTime;
    public bool ifPlaying;
}
