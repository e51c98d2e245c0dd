using Tavrel.Data.Player;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Links;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Services.Analytics;
using Tavrel.UI.Base;
using Tavrel.UI.Rewards;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Home;

/// <summary>
/// The video-award icon: it wanders between two corners without end, shows a rare face for a rare award, glows
/// until it has been tapped three times, and opens the video award form when tapped.
/// </summary>
public sealed class HomeHintVideoAwardItem : Behaviour
{
    const float RarePercent = 5f;
    const uint InputBlockMs = 10000;
    const int PageShow = 13, Button = 13, PressAction = 2;

    public float MoveSpeed = 50f;
    public Transform? moveAreaMin, moveAreaMax, moveRoot;
    public SceneObject? clickEffect, icon, rareIcon;
    public int delayShowCloseButtonTime = 1;

    Tween? moving;
    readonly Action<SceneObject> onClick;

    public HomeHintVideoAwardItem() => onClick = _ => OnClick();

    protected override void OnCreate() => EventTriggerListener.Get(moveRoot?.SceneObject ?? SceneObject).onClick = onClick;

    protected override void OnActivate() => clickEffect?.SetActive(!PlayerDataModule.Instance.PlayerLocalVideoAwardData.IsClickMaxTimes());

    protected override void OnDestroying() => StopMove();

    public void StartWork()
    {
        SetAward();
        StartMove();
    }

    public void SetAward()
    {
        var rare = PlayerDataModule.Instance.PlayerGiftPackageData.VideoAwardRate * 100f < RarePercent;
        rareIcon?.SetActive(rare);
        icon?.SetActive(!rare);
    }

    public void StartMove()
    {
        if (moveRoot is null) return;
        StopMove();
        moveRoot.LocalPosition = GetRandomPosInArea();
        LoopMove();
    }

    void LoopMove()
    {
        if (moveRoot is null || !EngineObject.Exists(moveRoot.SceneObject)) return;
        moving = Tweens.MoveLocal(moveRoot, GetRandomPosInArea(), MoveSpeed).SetSpeedBased().SetEase(Ease.Linear).OnComplete(LoopMove);
    }

    void StopMove()
    {
        moving?.Kill();
        moving = null;
    }

    public Vector3 GetRandomPosInArea()
    {
        if (moveAreaMin is null)
        {
            Log.Error("GetRandomPosInArea moveAreaMin == null");
            return Vector3.Zero;
        }
        if (moveAreaMax is null)
        {
            Log.Error("GetRandomPosInArea moveAreaMax == null");
            return Vector3.Zero;
        }
        var min = moveAreaMin.LocalPosition;
        var max = moveAreaMax.LocalPosition;
        return KeepOnScreen(new Vector3(Rng.Range(min.X, max.X), Rng.Range(min.Y, max.Y), 0f));
    }

    // Each leg of the drift runs between two points that keep the button whole inside its form's screen, so it never
    // slides off an edge, however near the edge the form marks the spot. The form's own rectangle, not the display's:
    // a tab waiting off to the side keeps its button with it.
    Vector3 KeepOnScreen(Vector3 local)
    {
        if (moveRoot is not RectTransform button || button.Parent is not { } parent) return local;
        var own = GetComponentInParent<Canvas>();
        if ((own?.ParentCanvas ?? own)?.Transform is not RectTransform screen) return local;
        Span<Vector3> corners = stackalloc Vector3[4];
        screen.GetWorldCorners(corners);
        var low = parent.InverseTransformPoint(corners[0]);
        var high = parent.InverseTransformPoint(corners[2]);
        var rect = button.Rect;
        var scale = button.LocalScale;
        local.X = Fit(local.X, MathF.Min(low.X, high.X) - rect.XMin * scale.X, MathF.Max(low.X, high.X) - rect.XMax * scale.X);
        local.Y = Fit(local.Y, MathF.Min(low.Y, high.Y) - rect.YMin * scale.Y, MathF.Max(low.Y, high.Y) - rect.YMax * scale.Y);
        return local;
    }

    // A screen narrower than the button centres it rather than picking an edge.
    static float Fit(float value, float min, float max) => min > max ? (min + max) / 2f : Mathf.Clamp(value, min, max);

    public void OnClick()
    {
        PlayerDataModule.Instance.PlayerLocalVideoAwardData.Click();
        FlowLinks.UIInput.EnableInput = false;
        GameTools.Instacne.DisableInputForAWhile(InputBlockMs, null, null);
        VideoAwardForm.NeedEnableInput = true;
        Mod.UI.OpenUIForm(UIFormId.VideoAwardForm, delayShowCloseButtonTime);
        TelmoUtils.Report_tavrel2_games_pageshow(PageShow, Button, PressAction, 0, 0, 0);
    }
}
