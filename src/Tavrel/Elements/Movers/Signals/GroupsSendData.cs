namespace Tavrel.Elements.Movers.Signals;

/// <summary>The groups a path-guide signal addresses.</summary>
[Serializable]
public sealed class GroupsSendData
{
    public List<int> groupIDs = [1];
}
