using Tavrel.Engine.Math;

namespace Tavrel.Elements.Tiles.Jumps;

/// <summary>What a drop launcher needs of the role: to send it down a half parabola until a tile ends the drop.</summary>
public interface IDropRole : IJumpRole
{
    /// <summary>Drops from <paramref name="beginPos"/> toward <paramref name="endPos"/>, <paramref name="heightY"/> lower at its end.</summary>
    void CallBeginDrop(Vector3 beginPos, Vector3 endPos, Vector3 normalDir, float heightY);
}
