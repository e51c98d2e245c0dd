using Tavrel.Data.Player;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Tweening;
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
        return new Vector3(Rng.Range(min.X, max.X), Rng.Range(min.Y, max.Y), 0f);
    }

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
