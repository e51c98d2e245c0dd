using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.UI.Home;
using Tavrel.UI.Widgets.Scrolling;

namespace Tavrel.UI.Levels;

/// <summary>
/// Drags the row of level cards sideways within bounds, shrinking and fading the card that leaves the centre while
/// the one that approaches grows and brightens; when the centring widget snaps a card, its neighbours shrink back.
/// </summary>
public sealed class LevelDragScrollView : Behaviour, IDragStartHandler, IDragHandler, IDragEndHandler
{
    const float IgnoredDelta = 0.001f;
    const float FadeTravel = 720f;
    const float FullScale = 1f;
    const float FullAlpha = 1f;

    public RectTransform? levelsContainer, effectDrageZone;
    public VexaGuiCenterOnChild? centerOnChild;
    public float autoMoveDistance;
    public float m_cellStep = 360f;
    public float m_scallMinThreshold = 0.7f;
    public float m_alphaMinThreshlod = 0.3f;

    readonly Dictionary<int, LevelItemController> chidlDic = [];
    int childCount;
    bool isInEffectZone = true;
    SceneObject? m_preCenteObj;
    readonly Action<SceneObject> onCentered;

    public LevelDragScrollView()
    {
        onCentered = OnItemCenteredHandler;
    }

    protected override void OnFirstFrame()
    {
        if (centerOnChild is not null) centerOnChild.onCenterCallBack = onCentered;
    }

    protected override void OnDeactivate() => m_preCenteObj = null;

    public void OnDragStart(PointerEvent pointer) =>
        OnBeginDrag(effectDrageZone is null || GameTools.Instacne.IsClickInItemZone(effectDrageZone));

    public void OnDrag(PointerEvent pointer) => OnDrag(pointer.Delta.X);

    public void OnDragEnd(PointerEvent pointer) => OnEndDrag();

    /// <summary>A drag that starts outside the zone is ignored to its end; the cards are counted afresh each time.</summary>
    public void OnBeginDrag(bool inZone)
    {
        isInEffectZone = inZone;
        if (!inZone) return;
        chidlDic.Clear();
        if (levelsContainer is not null)
            for (var i = 0; i < levelsContainer.ChildCount; i++)
                if (levelsContainer.GetChild(i).SceneObject.GetComponent<LevelItemController>() is { } card)
                    chidlDic[i] = card;
        childCount = chidlDic.Count;
    }

    public void OnDrag(float dx)
    {
        if (!isInEffectZone || MathF.Abs(dx) < IgnoredDelta || levelsContainer is not { } row) return;
        var position = row.LocalPosition;
        var x = position.X + dx;
        var w = row.Rect.Width;
        if (x > autoMoveDistance || x < -w - autoMoveDistance) return;
        row.LocalPosition = new Vector3(x, position.Y, 0f);
        if (childCount < 2) return;
        var k = (int)(MathF.Abs(x) / m_cellStep);
        var d = MathF.Abs(dx) / FadeTravel;
        if (dx > 0f)
        {
            var j = Math.Min(k + 1, childCount - 1);
            Fade(j, -d);
            if (j - 1 >= 0) Fade(j - 1, d);
        }
        else
        {
            Fade(k, -d);
            if (k + 1 < childCount) Fade(k + 1, d);
        }
    }

    // Shrinks and fades a card for a negative change, grows and brightens it for a positive one, within the bounds.
    void Fade(int index, float change)
    {
        if (!chidlDic.TryGetValue(index, out var card)) return;
        var transform = card.Transform;
        var scale = transform.LocalScale.X + change;
        scale = change < 0f ? MathF.Max(scale, m_scallMinThreshold) : MathF.Min(scale, FullScale);
        transform.LocalScale = new Vector3(scale, scale, 1f);
        if (card.GetComponent<CanvasGroup>() is not { } group) return;
        var alpha = group.Alpha + change;
        group.Alpha = change < 0f ? MathF.Max(alpha, m_alphaMinThreshlod) : MathF.Min(alpha, FullAlpha);
    }

    public void OnEndDrag()
    {
        m_preCenteObj = null;
        isInEffectZone = true;
    }

    public void OnItemCenteredHandler(SceneObject obj)
    {
        if (obj == m_preCenteObj) return;
        m_preCenteObj = obj;
        // The list form has no reaction to a drag or a centring of its own, so the cards are all this view moves.
        if (obj.GetComponent<LevelItemController>() is null) return;
        var a = GetIndex(obj.Transform);
        var next = Math.Min(a + 1, childCount - 1);
        var previous = Math.Max(a - 1, 0);
        if (next != a && chidlDic.TryGetValue(next, out var after)) after.Transform.LocalScale = new Vector3(m_scallMinThreshold, m_scallMinThreshold, 1f);
        if (previous != a && chidlDic.TryGetValue(previous, out var before)) before.Transform.LocalScale = new Vector3(m_scallMinThreshold, m_scallMinThreshold, 1f);
    }

    /// <summary>0 for a negative value, else the nearest integer with halves going up.</summary>
    public static int RoundToInt(float f) => f < 0f ? 0 : (int)MathF.Floor(f + 0.5f);

    /// <summary>The position of <paramref name="trans"/> among the row's children; -1 when it is not one.</summary>
    public int GetIndex(Transform trans)
    {
        if (levelsContainer is null) return -1;
        for (var i = 0; i < levelsContainer.ChildCount; i++)
            if (levelsContainer.GetChild(i) == trans) return i;
        return -1;
    }

    /// <summary>The card nearest the centre by the row's offset; none without a row or past its end.</summary>
    public SceneObject? FindCennterLevel()
    {
        if (levelsContainer is null) return null;
        var index = RoundToInt(MathF.Abs(levelsContainer.LocalPosition.X) / HomeForm.CellH);
        return index < levelsContainer.ChildCount ? levelsContainer.GetChild(index).SceneObject : null;
    }

    public void Release() => chidlDic.Clear();
}
