namespace Tavrel.Framework.Sounds;

/// <summary>A sound group the sound module creates at start.</summary>
public sealed class GroupInfo
{
    public string name = "";
    public bool avoidReplaced;
    public bool mute;
    public float volume = 1f;
    public int agentCount = 1;
}
