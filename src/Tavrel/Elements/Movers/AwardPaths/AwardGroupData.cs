using Tavrel.Elements.Data;
using Tavrel.Elements.Movers.Signals;

namespace Tavrel.Elements.Movers.AwardPaths;

/// <summary>The one group id an award path sender names.</summary>
[Serializable]
public sealed class AwardGroupData
{
    public int m_groupID = 1;
}
