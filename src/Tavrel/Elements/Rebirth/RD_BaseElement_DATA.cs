namespace Tavrel.Elements.Rebirth;

/// <summary>The revive record every element writes unless its class keeps a record of its own.</summary>
public sealed class RD_BaseElement_DATA
{
    public BaseElement.CommonState commonState;
    public RD_ElementTransform_DATA transData = new();
}
