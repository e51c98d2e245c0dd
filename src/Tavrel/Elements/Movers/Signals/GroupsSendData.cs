namespace Tavrel.Elements.Movers.Signals;

/// <summary>One group addressed by a signal.</summary>
[Serializable]
public sealed class GroupSendData
{
    public int groupID = 1;
}

/// <summary>The groups a path-guide signal addresses.</summary>
[Serializable]
public sealed class GroupsSendData
{
    public List<int> groupIDs = [1];
}
