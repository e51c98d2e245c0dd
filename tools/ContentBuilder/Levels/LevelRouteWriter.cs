/*
 * Copies a plan's tempo, origin and route into a LevelRoute and returns its JSON as UTF-8 bytes.
 */
using System.Text;

namespace Tavrel.ContentBuilder.Levels;

/// <summary>The route of a level file as the asset play-through tools read.</summary>
public static class LevelRouteWriter
{
    public static byte[] Write(LevelPlan plan)
    {
        // The plan must hold a grid, which LevelReader ensures; the first one's position is the
        // origin.
        var first = plan.Grids[0];
        var route = new DevTools.LevelRoute
        {
            m_levelId = plan.LevelId,
            m_speed = plan.Speed,
            m_startAnimTime = plan.StartAnimSeconds,
            m_originX = first.Position.X,
            m_originZ = first.Position.Z,
        };
        // The two lists run in parallel: the same index in both is one route point.
        foreach (var point in plan.Route)
        {
            route.m_rows.Add(point.Row);
            route.m_xs.Add(point.X);
        }
        return Encoding.UTF8.GetBytes(route.ToJson());
    }
}
