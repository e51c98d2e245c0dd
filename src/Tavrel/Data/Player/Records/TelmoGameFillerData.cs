namespace Tavrel.Data.Player.Records;

/// <summary>One level's state in the first-day analytics funnel.</summary>
public sealed class TelmoGameFillerData
{
    public int levelId = -1;
    public int state = -1;
}
