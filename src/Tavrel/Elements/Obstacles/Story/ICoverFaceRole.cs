using Tavrel.Level;

namespace Tavrel.Elements.Obstacles;

/// <summary>What the mask elements need of the role: to show or take off its face cover.</summary>
public interface ICoverFaceRole : ILevelRole
{
    void ForceShowCoverFace(bool ifShow);
}
