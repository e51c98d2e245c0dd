using Tavrel.Elements.Rebirth;

namespace Tavrel.Elements.Movers.Thief;

/// <summary>What an ending piece keeps across a revive: whether its clip showed, the clip's pose and whether it played.</summary>
[Serializable]
public class RD_EndKiss_DATA
{
    public bool ifShowAnim;
    public RD_ElementAnim_DATA anim = new();
    public int commonState;
}

/// <summary>The couple's kiss across a revive.</summary>
[Serializable]
public sealed class RD_EndKissCouple__DATA : RD_EndKiss_DATA;

/// <summary>The chest's opening across a revive.</summary>
[Serializable]
public sealed class RD_EndKissChest__DATA : RD_EndKiss_DATA;
