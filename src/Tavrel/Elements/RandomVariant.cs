using Tavrel.Engine.Math;
using Tavrel.Framework.Logging;
using Tavrel.Level.Map;

namespace Tavrel.Elements;

/// <summary>
/// How a random element learns its variant: from the live random-animation trigger it names. No trigger, or a pick
/// outside the element's variants, is an error of the level, and the element shows none (-1).
/// </summary>
public static class RandomVariant
{
    public const int None = -1;

    /// <summary>The authoring view's colours of the variants, one per index.</summary>
    public static readonly Color[] DebugColors = Twice(Color.Red, Color.Green, Color.Blue, Color.Grey, new Color(1f, 0.92f, 0.016f, 1f), new Color(0f, 1f, 1f, 1f));

    static Color[] Twice(params Color[] six) => [.. six, .. six];

    /// <summary>The live trigger of a uuid; a trial that places one element at a time may stand in for it.</summary>
    public static Func<int, IRandomChoice?> FindTrigger { get; set; } = static uuid =>
        MapController.Instance is { } map && map.TryGetElementByUUID<IRandomChoice>(uuid, out var trigger) ? trigger : null;

    public static int Pick(BaseElement element, int triggerUuid, int variantCount)
    {
        if (FindTrigger(triggerUuid) is not { } trigger)
        {
            Log.Error("Can not find trigger", element.SceneObject);
            return None;
        }
        var pick = trigger.SelectIndex;
        if (pick >= 0 && pick < variantCount) return pick;
        Log.Error("Random pick " + pick + " is outside the variants of " + element.SceneObject.Name, element.SceneObject);
        return None;
    }
}
