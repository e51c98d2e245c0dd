using Tavrel.Engine.Scene;

namespace Tavrel.Elements.Obstacles;

/// <summary>
/// Authoring markers: children of a template whose place sets a distance when a record is written, and which are put
/// back where the record says when it is read.
/// </summary>
public static class ElementMarkers
{
    /// <summary>How far ahead of the element the marker lies along the element's parent's z: the role reaches it at that distance.</summary>
    public static float DistanceAhead(BaseElement element, Transform marker)
    {
        var parent = element.Transform.Parent;
        if (parent is null) return marker.Position.Z - element.Transform.Position.Z;
        return parent.InverseTransformPoint(marker.Position).Z - parent.InverseTransformPoint(element.Transform.Position).Z;
    }

    /// <summary>Moves the named child to a world position, when the template has it.</summary>
    public static void Place(BaseElement element, string path, Engine.Math.Vector3 world)
    {
        if (element.Transform.Find(path) is { } marker) marker.Position = world;
    }
}
