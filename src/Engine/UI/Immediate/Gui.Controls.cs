using Tavrel.Engine.Math;

namespace Tavrel.Engine.UI.Immediate;

public static partial class Gui
{
    /// <summary>
    /// The rectangle of the next control: in the layout pass the wanted size is recorded and an empty rectangle
    /// returned; in the drawing pass the arranged one comes back.
    /// </summary>
    static Rect Next(float width, float height, bool expandWidth)
    {
        if (IsLayoutPass)
        {
            Layout.Add(GuiLayout.Kind.Leaf, width, height, expandWidth, false);
            return default;
        }
        var index = Layout.Take(GuiLayout.Kind.Leaf);
        return LastRect = index >= 0 ? Layout[index].Rect : new Rect(0f, 0f, width, height);
    }

    /// <summary>Where the last control of the drawing pass went, in GUI coordinates.</summary>
    public static Rect LastRect { get; private set; }

    /// <summary>A text; with <paramref name="expandWidth"/> it takes the rest of its row.</summary>
    public static void Label(string text, float width = 0f, float height = 0f, bool expandWidth = false)
    {
        var size = IsLayoutPass && (width <= 0f || height <= 0f) ? MeasureText(text) : default;
        var rect = Next(width > 0f ? width : size.X, height > 0f ? height : MathF.Max(GuiSkin.LineHeight, size.Y), expandWidth && width <= 0f);
        if (!IsLayoutPass) DrawText(text, rect, GuiSkin.Text, TextAnchor.MiddleLeft);
    }

    /// <summary>A push button; true in the frame it is released over itself after being pressed.</summary>
    public static bool Button(string text, float width = 0f, float height = 0f)
    {
        var rect = Next(width > 0f ? width : ButtonWidth(text), height > 0f ? height : GuiSkin.ControlHeight, false);
        if (IsLayoutPass) return false;
        var id = NextId();
        var clicked = Clicked(id, rect);
        DrawButton(rect, text, id, false);
        return clicked;
    }

    /// <summary>A button that answers true in every frame it is held down over itself.</summary>
    public static bool RepeatButton(string text, float width = 0f, float height = 0f)
    {
        var rect = Next(width > 0f ? width : ButtonWidth(text), height > 0f ? height : GuiSkin.ControlHeight, false);
        if (IsLayoutPass) return false;
        var id = NextId();
        Clicked(id, rect);
        DrawButton(rect, text, id, false);
        return IsActive(id) && rect.Contains(pointer);
    }

    /// <summary>A check box with a text; a click flips the value.</summary>
    public static bool Toggle(bool value, string text, float width = 0f)
    {
        var rect = Next(width > 0f ? width : GuiSkin.CheckSize + GuiSkin.Spacing + MeasureWidth(text), GuiSkin.ControlHeight, false);
        if (IsLayoutPass) return value;
        var id = NextId();
        if (Clicked(id, rect)) value = !value;
        var box = new Rect(rect.X, rect.Y + (rect.Height - GuiSkin.CheckSize) * 0.5f, GuiSkin.CheckSize, GuiSkin.CheckSize);
        Draw.RoundedRect(box, 3f, IsActive(id) ? GuiSkin.ControlPressed : IsHot(id) ? GuiSkin.ControlHover : GuiSkin.Control);
        if (value) Draw.RoundedRect(new Rect(box.X + 3f, box.Y + 3f, box.Width - 6f, box.Height - 6f), 2f, GuiSkin.SelectedHover);
        var label = new Rect(box.XMax + GuiSkin.Spacing, rect.Y, rect.Width - box.Width - GuiSkin.Spacing, rect.Height);
        DrawText(text, label, GuiSkin.Text, TextAnchor.MiddleLeft);
        return value;
    }

    /// <summary>A row across its column that shows whether it is selected; a click flips the value.</summary>
    public static bool Selectable(bool value, string text)
    {
        // A row spans its column, so only its height matters; one plain line needs no measuring.
        var height = IsLayoutPass && IsPlainLine(text) ? GuiSkin.LineHeight : IsLayoutPass ? MeasureText(text).Y : 0f;
        var rect = Next(0f, MathF.Max(GuiSkin.LineHeight, height) + 2f, true);
        if (IsLayoutPass) return value;
        var id = NextId();
        if (Clicked(id, rect)) value = !value;
        if (!Draw.IsVisible(rect)) return value;
        if (value) Draw.RoundedRect(rect, 3f, GuiSkin.Selected);
        else if (IsHot(id)) Draw.RoundedRect(rect, 3f, GuiSkin.RowHover);
        DrawText(text, new Rect(rect.X + GuiSkin.Spacing, rect.Y, rect.Width - GuiSkin.Spacing, rect.Height), GuiSkin.Text, TextAnchor.MiddleLeft);
        return value;
    }

    /// <summary>A row of buttons of equal width, one of them marked; returns the one picked (or the marked one).</summary>
    public static int Toolbar(int selected, string[] labels, float height = 0f, float maxWidth = float.MaxValue)
    {
        var wanted = 0f;
        if (IsLayoutPass)
            foreach (var label in labels) wanted = MathF.Max(wanted, ButtonWidth(label));
        var rect = Next(MathF.Min(wanted * labels.Length, maxWidth), height > 0f ? height : GuiSkin.ControlHeight, true);
        if (IsLayoutPass || labels.Length == 0) return selected;
        rect.Width = MathF.Min(rect.Width, maxWidth);
        return Grid(selected, labels, labels.Length, rect, 0f);
    }

    /// <summary>Buttons in a grid of <paramref name="columns"/> per row, one of them marked; returns the one picked.</summary>
    public static int SelectionGrid(int selected, string[] labels, int columns)
    {
        columns = System.Math.Max(1, columns);
        var rows = (labels.Length + columns - 1) / columns;
        var height = rows * GuiSkin.ControlHeight + System.Math.Max(0, rows - 1) * GuiSkin.Spacing;
        var rect = Next(0f, height, true);
        if (IsLayoutPass || labels.Length == 0) return selected;
        return Grid(selected, labels, columns, rect, GuiSkin.Spacing);
    }

    static int Grid(int selected, string[] labels, int columns, Rect rect, float gap)
    {
        var cellWidth = (rect.Width - (columns - 1) * gap) / columns;
        // A single row whose labels do not all fit equal cells gives each its own width plus an equal share of the rest.
        var fitted = gap <= 0f && NeedsFitting(labels, cellWidth);
        var spare = fitted ? (rect.Width - NaturalWidth(labels)) / labels.Length : 0f;
        var x = rect.X;
        var picked = selected;
        for (var i = 0; i < labels.Length; i++)
        {
            var width = fitted ? ButtonWidthNow(labels[i]) + spare : cellWidth;
            var cell = gap > 0f
                ? new Rect(rect.X + i % columns * (cellWidth + gap), rect.Y + i / columns * (GuiSkin.ControlHeight + gap), cellWidth, GuiSkin.ControlHeight)
                : new Rect(x, rect.Y, width - 1f, rect.Height);
            x += width;
            var id = NextId();
            if (Clicked(id, cell)) picked = i;
            DrawButton(cell, labels[i], id, i == selected);
        }
        return picked;
    }

    static bool NeedsFitting(string[] labels, float cellWidth)
    {
        foreach (var label in labels)
            if (ButtonWidthNow(label) > cellWidth) return true;
        return false;
    }

    static float NaturalWidth(string[] labels)
    {
        var sum = 0f;
        foreach (var label in labels) sum += ButtonWidthNow(label);
        return sum;
    }

    static float ButtonWidthNow(string text) => MeasureText(text).X + 2f * GuiSkin.TextPadding;

    /// <summary>A horizontal slider over <paramref name="min"/> to <paramref name="max"/>; dragging the thumb moves the value.</summary>
    public static float HorizontalSlider(float value, float min, float max, float width = 0f)
    {
        var rect = Next(width > 0f ? width : GuiSkin.ControlHeight * 2f, GuiSkin.ControlHeight, width <= 0f);
        if (IsLayoutPass) return value;
        var id = NextId();
        var thumb = GuiSkin.SliderHeight;
        var travel = MathF.Max(1f, rect.Width - thumb);
        if (TryPress(id, rect) || IsActive(id))
        {
            var along = System.Math.Clamp((pointer.X - rect.X - thumb * 0.5f) / travel, 0f, 1f);
            value = min + along * (max - min);
        }
        var t = max > min ? System.Math.Clamp((value - min) / (max - min), 0f, 1f) : 0f;
        var middle = rect.Y + rect.Height * 0.5f;
        Draw.RoundedRect(new Rect(rect.X, middle - 3f, rect.Width, 6f), 3f, GuiSkin.Track);
        Draw.RoundedRect(new Rect(rect.X, middle - 3f, thumb * 0.5f + t * travel, 6f), 3f, GuiSkin.Selected);
        Draw.RoundedRect(new Rect(rect.X + t * travel, middle - thumb * 0.5f, thumb, thumb), thumb * 0.5f, IsActive(id) ? GuiSkin.Text : GuiSkin.Thumb);
        return value;
    }

    static void DrawButton(Rect rect, string text, int id, bool marked)
    {
        var fill = marked
            ? IsHot(id) ? GuiSkin.SelectedHover : GuiSkin.Selected
            : IsActive(id) ? GuiSkin.ControlPressed : IsHot(id) ? GuiSkin.ControlHover : GuiSkin.Control;
        Draw.RoundedRect(rect, GuiSkin.CornerRadius, fill);
        DrawText(text, new Rect(rect.X + 2f, rect.Y, rect.Width - 4f, rect.Height), GuiSkin.Text, TextAnchor.MiddleCenter);
    }

    static bool IsPlainLine(string text) =>
        !text.Contains('\n', StringComparison.Ordinal) && !text.Contains("<size", StringComparison.Ordinal);

    static float ButtonWidth(string text) => MeasureWidth(text) + 2f * GuiSkin.TextPadding;

    static float MeasureWidth(string text) => IsLayoutPass ? MeasureText(text).X : 0f;
}
