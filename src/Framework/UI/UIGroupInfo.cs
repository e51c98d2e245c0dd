namespace Tavrel.Framework.UI;

/// <summary>A UI group the UI module creates at start: its name and its depth among the groups.</summary>
public sealed class UIGroupInfo
{
    public string name = "";
    public int depth;
}
