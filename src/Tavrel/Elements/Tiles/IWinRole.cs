using Tavrel.Engine.Math;

namespace Tavrel.Elements.Tiles;

/// <summary>What a win tile needs of the role: to know whether the run is already won, to win it, and to be moved.</summary>
public interface IWinRole : ITileRole
{
    /// <summary>The role is in its finish state: the run is won.</summary>
    bool IfFinished { get; }

    /// <summary>Puts the role at <paramref name="pos"/> and wins the run.</summary>
    void ChangeToWin(Vector3 pos);

    void ForceMoveTo(Vector3 pos);
}
