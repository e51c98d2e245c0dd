/*
 * Pressing or dragging turns the pointer's place along the track into a 0 to 1 fraction, then into
 * a value between the two bounds. Pointer input and assignments from code all end in one setter,
 * which limits and optionally rounds the number, stores it, moves the fill and handle anchors, and
 * only then notifies listeners.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.Engine.UI;

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle, set by pressing or dragging along it.</summary>
public sealed class Slider : Selectable, IDragStartHandler, IDragHandler
{
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;

    /// <summary>True for a slider that grows upward rather than to the right.</summary>
    public bool vertical;

    [Authored] float value;

    public UiEvent<float> ValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => Mathf.Approximately(minValue, maxValue) ? 0f : Mathf.InverseLerp(minValue, maxValue, value);
        // Here value is the incoming fraction, not the field of that name.
        set => Value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    protected internal override void OnActivate()
    {
        base.OnActivate();
        // An authored value never passes through Set, so the graphics are placed here.
        ShowValue();
    }

    public override void OnPress(PointerEvent pointer)
    {
        base.OnPress(pointer);
        Follow(pointer);
    }

    public void OnDragStart(PointerEvent pointer) => Follow(pointer);

    public void OnDrag(PointerEvent pointer) => Follow(pointer);

    void Follow(PointerEvent pointer)
    {
        if (!IsInteractable) return;
        // Anchors are fractions of the parent, so measuring in the fill's parent puts the fill's
        // edge under the pointer.
        var area = (fillRect?.Parent as RectTransform) ?? RectTransform;
        if (!PlaneHit.ScreenToLocal(area, pointer.Position, out var local)) return;
        var rect = area.Rect;
        var axis = vertical ? 1 : 0;
        var length = rect.Size[axis];
        if (length <= 0f) return;
        // With a left edge at -100 and length 200, a pointer at 50 gives 0.75; a 0 to 10 range
        // makes that 7.5, or 8 in whole numbers.
        NormalizedValue = Mathf.Clamp01((local[axis] - rect.Min[axis]) / length);
    }

    void Set(float newValue, bool notify)
    {
        // Ordering the bounds lets minValue exceed maxValue for a reversed slider.
        var clamped = Mathf.Clamp(newValue, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers) clamped = MathF.Round(clamped);
        // Dragging within one whole-number step stops here, raising no event.
        if (clamped == value) return;
        value = clamped;
        ShowValue();
        if (notify) ValueChanged.Invoke(value);
    }

    void ShowValue()
    {
        var n = NormalizedValue;
        var axis = vertical ? 1 : 0;
        if (fillRect is not null && fillRect.IsAlive)
        {
            var max = fillRect.AnchorMax;
            max[axis] = n;
            var min = fillRect.AnchorMin;
            min[axis] = 0f;
            fillRect.ChangeShape(min, max, fillRect.Pivot, fillRect.SizeDelta, fillRect.AnchoredPosition);
        }
        if (handleRect is not null && handleRect.IsAlive)
        {
            var min = handleRect.AnchorMin;
            var max = handleRect.AnchorMax;
            // Equal anchors pin the handle to one point along the axis.
            min[axis] = max[axis] = n;
            handleRect.ChangeShape(min, max, handleRect.Pivot, handleRect.SizeDelta, handleRect.AnchoredPosition);
        }
    }
}
