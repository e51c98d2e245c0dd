namespace Tavrel.Elements.Movers.Signals;

/// <summary>One group addressed by a signal.</summary>
[Serializable]
public sealed class GroupSendData
{
    public int groupID = 1;
}
