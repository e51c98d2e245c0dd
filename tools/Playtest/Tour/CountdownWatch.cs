using System.Globalization;
using Tavrel.Engine.UI;
using Tavrel.Playtest.Layout;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Tour;

/// <summary>
/// What a countdown shows: a ring or bar that empties (a filled image) and a count of whole seconds (a text of digits
/// alone; a clock such as "hh:mm:ss" tells the time left of something that runs on the wall's time, and is no
/// countdown of the dialog's). A covered dialog whose counts go down, or which closes by itself, runs its countdown behind
/// the dialog over it.
/// </summary>
public static class CountdownWatch
{
    // The longest count of seconds a countdown shows.
    const int MaxDigits = 3;

    /// <summary>The graphics of a dialog that show a countdown.</summary>
    public static List<Graphic> Counts(LayoutSubject dialog)
    {
        var graphics = new List<Graphic>();
        dialog.Root.SceneObject.GetComponentsInChildren(graphics);
        var counts = new List<Graphic>();
        foreach (var graphic in graphics)
            if (graphic.IsActiveAndEnabled && (graphic is Image { Type: ImageType.Filled } || (graphic is Text text && IsCount(text.Content)))) counts.Add(graphic);
        return counts;
    }

    static bool IsCount(string content)
    {
        var trimmed = content.Trim();
        if (trimmed.Length is 0 or > MaxDigits) return false;
        foreach (var c in trimmed)
            if (!char.IsAsciiDigit(c)) return false;
        return true;
    }

    /// <summary>What the count shows now: the share of a ring or bar, to a hundredth, or the seconds.</summary>
    public static float CountOf(Graphic graphic) => graphic switch
    {
        Image image => MathF.Round(image.FillAmount * Hundredths) / Hundredths,
        Text text when int.TryParse(text.Content.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var seconds) => seconds,
        _ => float.NaN,
    };

    const float Hundredths = 100f;

    /// <summary>
    /// What is wrong when the count taken as <paramref name="was"/> went down, or its dialog closed by itself; null when
    /// it stood still. A count that goes up (goods granted meanwhile) counts nothing down.
    /// </summary>
    public static string? Moved(LayoutSubject dialog, Graphic graphic, float was)
    {
        if (!dialog.Root.SceneObject.ActiveInHierarchy) return "a countdown ran out while another dialog covered it";
        var now = CountOf(graphic);
        return now < was ? FormattableString.Invariant($"a countdown runs while another dialog covers it: {was} became {now}") : null;
    }

    /// <summary>True when a form drawn over the dialog takes every press, as a dialog does.</summary>
    public static bool IsUnder(LayoutSubject dialog, List<LayoutSubject> forms)
    {
        var order = TourView.SortingOrder(dialog);
        foreach (var form in forms)
        {
            if (form.Root == dialog.Root || TourView.SortingOrder(form) <= order) continue;
            // A guide that points into the dialog covers nothing.
            if (form.Root.SceneObject.GetComponent<ModalDialog>() is { ownsScreen: false }) continue;
            if (LayoutCheck.IsModal(new LayoutSubject(form.Name, form.Root, IsDialog: true))) return true;
        }
        return false;
    }
}
