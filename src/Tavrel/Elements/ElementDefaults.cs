using Tavrel.Engine.Scene;

namespace Tavrel.Elements;

/// <summary>
/// The starting record a brush's template gives its element: a zero record is rarely usable, so each brush carries
/// the values it is authored with, as the record's JSON text (two joined by "&amp;" where a class extends its base's
/// record). A level's stored bytes replace them at placement; level tools start from them.
/// </summary>
public sealed class ElementDefaults : Behaviour
{
    public string Record = "";

    /// <summary>Gives <paramref name="element"/> the defaults of its object's template, when it carries any.</summary>
    public static void Apply(BaseElement element)
    {
        if (element.SceneObject.GetComponent<ElementDefaults>() is { Record.Length: > 0 } defaults) element.ReadDefaults(defaults.Record);
    }

    /// <summary>Gives an element the level tools have just placed its template's defaults, its markers left where they stand.</summary>
    public static void ApplyPlaced(BaseElement element)
    {
        if (element.SceneObject.GetComponent<ElementDefaults>() is { Record.Length: > 0 } defaults) element.ReadPlacedDefaults(defaults.Record);
    }
}
