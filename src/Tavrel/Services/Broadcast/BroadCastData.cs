namespace Tavrel.Services.Broadcast;

/// <summary>One banner notice, owned by the queue until the banner form takes it.</summary>
public sealed class BroadCastData
{
    public BroadCastType Type = BroadCastType.NONE;
    public int GoodId = -1;
    public string Info = "";

    public void Clear()
    {
        Type = BroadCastType.NONE;
        GoodId = -1;
        Info = "";
    }
}
