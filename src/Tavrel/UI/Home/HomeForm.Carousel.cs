/*
 * Builds up to five views around the current series and shifts that window by one row per step.
 * OnInit calls UpdateLevelInfo, which fills itemControllerList; an arrow then runs LeftMoveHandle
 * or RightMoveHandle, which may recycle the view at the far end and go on through Step and
 * GoToSeries to SwitchSeries. The list must stay in row order, because the handlers take its ends
 * as the farthest rows. OrderIndexOf counts rows from 0, while OrderRow and m_currentIndexId count
 * from 1.
 */
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Game.Music;

namespace Tavrel.UI.Home;

// The window of five live views, the steps along it and the switch from one shown series to the next.
public sealed partial class HomeForm
{
    void UpdateLevelInfo()
    {
        itemControllerList.Clear();
        if (AutoOpenLevelSelectForm) CurrentSeriesId = WillEnterLevelData.SeriesId;
        // A series outside the order (an old record, a removed row) would build a window that shows nothing.
        if (CurrentSeriesId < 1 || !IsInOrder(CurrentSeriesId)) CurrentSeriesId = FirstRowSeries();
        var rows = OrderRowCount;
        // With 8 rows and the current one at position 6, the window starts at 3 and covers
        // positions 3 to 7, which are row ids 4 to 8.
        var start = WindowStart(OrderIndexOf(CurrentSeriesId), rows);
        var end = Math.Min(start + LEVELITEM_BUFFER_COUNT, rows);
        for (var position = start; position < end; position++)
            if (OrderRow(position + 1) is { } row && MakeView(row.LevelSeriesId, row.Id) is { } view)
                itemControllerList.Add(view);
    }

    LevelSeriesController? MakeView(int seriesId, int rowId)
    {
        if (levelItem is null || levelsContainer is null) return null;
        var copy = EngineObject.Instantiate(levelItem, levelsContainer.Transform);
        copy.SetActive(true);
        var view = copy.GetComponent<LevelSeriesController>();
        if (view is null) return null;
        Bind(view, seriesId, rowId);
        copy.SetActive(false);
        return view;
    }

    void Bind(LevelSeriesController view, int seriesId, int rowId)
    {
        if (Mod.DataTable.Get<LevelSeries_table>()?.Get(seriesId) is { } series) view.SetData(series, this, rowId);
        view.SceneObject.Name = seriesId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    LevelSeriesController? ViewOf(int seriesId)
    {
        foreach (var view in itemControllerList)
            if (view.GetSeriesId() == seriesId) return view;
        return null;
    }

    public void GoToSeries(int seriesId, MoveDirection direction)
    {
        if (seriesId < 0 || ViewOf(seriesId) is not { } view) return;
        // A view still loading is shown later by the coroutine, so CurrentSeriesId and the arrows
        // may change some frames after this call returns.
        if (view.BgLoaded) SwitchSeries(view, direction);
        else StartRoutine(SwitchWhenLoaded(view, direction));
        view.RefreshAllStar();
    }

    System.Collections.IEnumerator SwitchWhenLoaded(LevelSeriesController view, MoveDirection direction)
    {
        while (!view.BgLoaded) yield return null;
        SwitchSeries(view, direction);
    }

    void SwitchSeries(LevelSeriesController view, MoveDirection direction)
    {
        // A repeated call for the view already shown hides nothing. An outgoing view is queued in
        // m_HideList, from which HidePreIemBg later turns its background off.
        if (m_preItemController is not null && m_preItemController != view && m_preItemController.GetSeriesId() >= 0)
        {
            m_preItemController.HideCurrentLevel(direction);
            m_preItemController.HidePerfectTips();
            m_preItemController.HideAllStarTips();
            m_HideList.Add(m_preItemController);
            m_showBgController = m_preItemController;
            MenuMusicController.Instance.StopMenuMusic();
        }
        view.ShowCurrentLevel(direction);
        CurrentSeriesId = view.GetSeriesId();
        m_preItemController = view;
        SetDirectionShowState();
        PlaySeriesMusic(CurrentSeriesId);
    }

    // The music of the series already playing goes on; another series starts its own from the beginning.
    void PlaySeriesMusic(int seriesId)
    {
        if (m_currentSeriesId == seriesId) return;
        m_currentSeriesId = seriesId;
        if (Mod.DataTable.Get<LevelSeries_table>()?.Get(seriesId) is { } series) MenuMusicController.Instance.PlayMenuMusic(series.MuisicId, 0f);
    }

    public void SetDirectionShowState()
    {
        var position = OrderIndexOf(CurrentSeriesId);
        m_leftDirection?.SetActive(position > 0);
        m_rightDirection?.SetActive(position + 1 < OrderRowCount);
    }

    bool CanStep()
    {
        if (TutorialManager.Instance.GetCurrentStageId() == TutorialStageId.STAGE_FIRST_LEVEL || m_isPlayingTweenAniation) return false;
        return isLoadComplete;
    }

    public void LeftMoveHandle()
    {
        if (!CanStep()) return;
        // The position counted from 0 equals the id of the row before: current row 6 has position
        // 5, so the target is 5. On row 1 the target stays 1, which equals m_currentIndexId, and
        // the step ends below.
        var target = Math.Max(OrderIndexOf(CurrentSeriesId), 1);
        if (target == m_currentIndexId) return;
        m_currentIndexId = target;
        var start = Math.Max(target - 2, 1);
        // Stepping from row 6 to row 5 needs rows 3 to 7. Row 3 has no view yet, so the last one,
        // on row 8, is released and bound to it. Near either end of the order the row already has
        // a view and nothing is recycled.
        if (OrderRow(start) is { } startRow && ViewOf(startRow.LevelSeriesId) is null && itemControllerList.Count > 0)
        {
            var view = itemControllerList[^1];
            itemControllerList.RemoveAt(itemControllerList.Count - 1);
            view.Release();
            Bind(view, startRow.LevelSeriesId, start);
            view.Transform.SetAsFirstSibling();
            view.SceneObject.SetActive(false);
            itemControllerList.Insert(0, view);
        }
        Step(OrderRow(target)?.LevelSeriesId ?? -1, MoveDirection.LEFT);
    }

    public void RightMoveHandle()
    {
        if (!CanStep()) return;
        var rows = OrderRowCount;
        // Position plus 2 is the id of the next row, capped at the last one: row 5 has position 4
        // and gives 6, whose window ends at row 8.
        var target = Math.Min(OrderIndexOf(CurrentSeriesId) + 2, rows);
        if (target == m_currentIndexId) return;
        m_currentIndexId = target;
        var end = Math.Min(Math.Max(target - 2, 1) + 4, rows);
        if (OrderRow(end) is { } endRow && ViewOf(endRow.LevelSeriesId) is null && itemControllerList.Count > 0)
        {
            var view = itemControllerList[0];
            itemControllerList.RemoveAt(0);
            view.Release();
            Bind(view, endRow.LevelSeriesId, end);
            view.Transform.SiblingIndex = LEVELITEM_BUFFER_COUNT - 1;
            view.SceneObject.SetActive(false);
            itemControllerList.Add(view);
        }
        Step(OrderRow(target)?.LevelSeriesId ?? -1, MoveDirection.RIGHT);
    }

    void Step(int seriesId, MoveDirection direction)
    {
        GoToSeries(seriesId, direction);
        m_changePageTotalCount++;
        ScreenAdOffer.TryShow(HomeFormPluginAdId, m_changePageTotalCount, ResetPageCount);
    }

    /// <summary>
    /// Clearing the time with the count starts a new 60-second window; OnTick clears both when a
    /// window runs out.
    /// </summary>
    void ResetPageCount()
    {
        m_changePageTotalCount = 0;
        m_pluginAdTime = 0f;
    }
}
