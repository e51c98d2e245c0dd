using System.Globalization;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;

namespace Tavrel.UI.Home;

// A tap on the carousel: on the shown view's badges it opens or closes their tips; elsewhere a ray from the
// background camera picks the shown diorama and opens its level list.
public sealed partial class HomeForm
{
    public const string LevelSelectLayer = "LevelSelect";
    const string SeriesPrefix = "Series_";
    const float TapRayLength = 1000f;

    void OnViewportClick(SceneObject _)
    {
        var tutorial = TutorialManager.Instance;
        if (tutorial.GetCurrentStageId() == TutorialStageId.STAGE_FIRST_LEVEL && tutorial.IsGoingTutorial()) return;
        if (m_isPlayingTweenAniation || m_LevelDragScrollView is { isDrag: true } || m_bgCamera is null) return;
        var point = GameTools.Instacne.GetValidScreenPos(new Vector3(GameInput.Pointer.Position.X, GameInput.Pointer.Position.Y, 0f));
        if (point.X < 0f || point.Y < 0f) return;
        if (m_preItemController is { } shown && TapTips(shown)) return;
        var ray = m_bgCamera.ScreenPointToRay(new Vector2(point.X, point.Y));
        if (!PhysicsWorld.Raycast(ray, out var hit, TapRayLength, Layers.Mask(LevelSelectLayer))) return;
        if (SeriesIdOfHit(hit.Collider?.SceneObject.Name) is { } seriesId)
            Mod.UI.OpenUIForm(UIFormId.LevelEnterForm, new LevelMetaTableData { SeriesId = seriesId });
    }

    // The all-star badge tells of the perfect mark, the star counter of the all-star reward; a tap inside an open
    // panel closes it. First match wins.
    static bool TapTips(LevelSeriesController view)
    {
        if (view.IsClickOnAllStar()) view.SwithPerfectTips();
        else if (view.IsClickOnStar()) view.SwithAllStarTips();
        else if (view.IsClickOnPerfectTipsBg()) view.HidePerfectTips();
        else if (view.IsClickOnAllStarTipsBg()) view.HideAllStarTips();
        else return false;
        return true;
    }

    /// <summary>The series a tapped object names; none for the placeholder series or a name that is not a diorama's.</summary>
    public static int? SeriesIdOfHit(string? name)
    {
        if (name is null) return null;
        var at = name.IndexOf(SeriesPrefix, StringComparison.Ordinal);
        if (at < 0 || name.Length <= SeriesPrefix.Length) return null;
        if (!int.TryParse(name.AsSpan(SeriesPrefix.Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)) return null;
        return id == LevelSeriesController.emptyLevelSeriesId ? null : id;
    }
}
