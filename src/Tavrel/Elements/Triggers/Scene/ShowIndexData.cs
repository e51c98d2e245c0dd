namespace Tavrel.Elements.Triggers.Scene;

/// <summary>The one index that the background triggers carry.</summary>
public struct ShowIndexData
{
    public int ShowIndex;
}
