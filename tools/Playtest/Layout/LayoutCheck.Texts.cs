using System.Globalization;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;

namespace Tavrel.Playtest.Layout;

public static partial class LayoutCheck
{
    // The longest piece of a text quoted in a problem.
    const int QuotedLength = 40;

    static void CheckTexts(LayoutSubject form, string screen, List<LayoutProblem> problems)
    {
        var texts = new List<Text>();
        form.Root.SceneObject.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            if (!IsSeen(text) || !IsOnScreen(text.RectTransform)) continue;
            if (TextFault(text) is { } fault) problems.Add(new LayoutProblem(LayoutProblem.CutOff, screen, NameOf(form, text.Transform), fault));
        }
    }

    /// <summary>What is wrong with the text's layout in its box, or null when it fits as meant.</summary>
    public static string? TextFault(Text text)
    {
        text.LayOut();
        var layout = text.Layout;
        var box = text.RectTransform.Rect;
        var quoted = Quote(text.Content);
        var size = FormattableString.Invariant($"{box.Width:F0}x{box.Height:F0}");
        if (!layout.Fits)
            return FormattableString.Invariant($"{quoted} shows {layout.ShownLineCount} of its {layout.LineCount} lines in its {size} box");
        var written = 1;
        foreach (var c in text.Content) if (c == '\n') written++;
        var lineHeight = text.Font.Metrics(text.BestFit ? text.MaxSize : text.FontSize).LineHeight * text.LineSpacing;
        if (layout.LineCount > written && box.Height < OneLineBox * lineHeight)
            return string.Create(CultureInfo.InvariantCulture, $"{quoted} wraps onto {layout.LineCount} lines in its {size} box, which has room for one");
        if (layout.LineCount > written && ButtonOf(text) is { } button && button.Rect.Height < ButtonLines * lineHeight)
            return string.Create(CultureInfo.InvariantCulture, $"{quoted} wraps onto {layout.LineCount} lines on its button");
        if (text.HorizontalOverflow == HorizontalOverflow.Overflow && layout.Size.X > box.Width + EdgeTolerance)
            return FormattableString.Invariant($"{quoted} is {layout.Size.X:F0} wide in its {size} box");
        if (text.VerticalOverflow == VerticalOverflow.Overflow && layout.Size.Y > box.Height + EdgeTolerance)
            return FormattableString.Invariant($"{quoted} is {layout.Size.Y:F0} tall in its {size} box");
        return null;
    }

    // A control no taller than this many lines of its label's full size is a button, whose label is one line.
    const float ButtonLines = 3f;

    static RectTransform? ButtonOf(Text text)
    {
        for (var t = text.Transform; t is not null; t = t.Parent)
            if (t is RectTransform rect && (t.SceneObject.GetComponent<Button>() is not null || t.SceneObject.GetComponent<Tavrel.UI.Widgets.EventTriggerListener>() is not null))
                return rect;
        return null;
    }

    // A text counts when some of it shows on the screen, inside what clips it: one scrolled away or parked off the
    // screen is not seen.
    static bool IsOnScreen(RectTransform rect)
    {
        var shown = ScreenRects.Intersect(ScreenRects.Of(rect), ScreenRects.Screen);
        if (ScreenRects.Clip(rect) is { } clip) shown = ScreenRects.Intersect(shown, clip);
        return shown.Width > 0f && shown.Height > 0f;
    }

    static string Quote(string content)
    {
        var line = content.Replace('\n', ' ');
        return "\"" + (line.Length <= QuotedLength ? line : line[..QuotedLength] + "...") + "\"";
    }
}
