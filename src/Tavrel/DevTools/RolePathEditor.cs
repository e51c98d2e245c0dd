using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.DevTools;

/// <summary>
/// Draws the role's recorded path as guide marks, changing colour each time the path turns around along z, so runs
/// toward +z and toward -z stand apart.
/// </summary>
public sealed class RolePathEditor : Behaviour
{
    static readonly Vector3 MarkSize = new(0.1f, 0.5f, 0.1f);

    [Authored] public RolePathTable? PathTable;
    [Authored] public int ShowSize = 100;
    [Authored] public Color[] PathColors = new Color[10];

    public void OnDrawGuides()
    {
        var nodes = PathTable?.PathData;
        if (nodes is null || PathColors.Length == 0) return;
        var k = 0;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (i + 1 < nodes.Count)
            {
                var next = nodes[i + 1].Position.Z;
                var here = nodes[i].Position.Z;
                if ((k % 2 == 0 && next < here) || (k % 2 == 1 && next > here)) k++;
            }
            // Later turns than the palette holds keep its last colour.
            Guides.Color = PathColors[System.Math.Min(k, PathColors.Length - 1)];
            Guides.DrawCube(nodes[i].Position, MarkSize);
        }
    }
}
