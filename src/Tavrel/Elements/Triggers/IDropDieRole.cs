using Tavrel.Level;

namespace Tavrel.Elements.Triggers;

/// <summary>What a death trigger needs of the role it touches: to begin falling to its death.</summary>
public interface IDropDieRole : ILevelRole
{
    /// <summary>The role falls to its death unless deaths are off, it is already dead or it has won.</summary>
    void BeginDropDie();
}
