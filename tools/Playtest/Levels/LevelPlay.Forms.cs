using Tavrel.Data.Player;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Game.Run;
using Tavrel.UI.Base;
using Tavrel.UI.Result;
using Tavrel.UI.Run;

namespace Tavrel.Playtest.Levels;

// The run's forms, pressed as a player's finger would (see FormFinger).
public sealed partial class LevelPlay
{
    const int FormOpenFrameLimit = FormFinger.FormOpenFrameLimit;
    const int FormSettleFrames = FormFinger.FormSettleFrames;

    // After a start press, the run leaves its waiting state within this.
    const int StartFrameLimitAfterPress = 60 * 2;

    // The revive offer's buttons, in the order a player takes them: free ones, hearts, then the video.
    const string HeartButton = "Panel/HeartBtn", VideoButton = "Panel/VideoBtn";
    static readonly string[] ReviveButtons = ["Panel/UnlimitedBtn", "Panel/FreeBtn", HeartButton, VideoButton];

    /// <summary>Taps the tap-to-start form's start area and waits for the run to begin its opening; false, with an error, when it does not.</summary>
    bool PressStart(GameController game)
    {
        var waiting = game.m_gameState;
        // A first run of the level may teach the guide line first: the lesson lifts the switch, whose press starts the run.
        // The tutorial level teaches on its own form: the first touch anywhere on it starts the run.
        if (levelId == GameCommon.TUTORIAL_LEVEL)
        {
            if (!WaitForForm(UIFormId.SceneTutorialForm)) return false;
            var centre = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f);
            session.Press(centre);
            Step();
            session.Release(centre);
            Step();
            for (var i = 0; i < StartFrameLimitAfterPress && game.m_gameState == waiting; i++) Step();
            if (game.m_gameState != waiting) return true;
            session.Errors.Add($"the first touch left the tutorial in {waiting}");
            return false;
        }
        if (!WaitForForm(UIFormId.TutorialGameStartForm)) return false;
        // The first-level buff lesson shows its lent buffs as a gift, whose close starts the run.
        if (Mod.UI.UIFormIsOpen(UIFormId.GetGoodsForm))
        {
            if (!Tap(UIFormId.GetGoodsForm, "upback/ContinueBtn")) return false;
        }
        else if (Mod.UI.UIFormIsOpen(UIFormId.CommonTutorialForm) && (Mod.UI.GetUIForm(UIFormId.LevelStartForm) as LevelStartForm)?.guidLineRoot?.Transform is RectTransform lesson)
            TapAt(lesson);
        else if (!Tap(UIFormId.TutorialGameStartForm, "StartWidget")) return false;
        for (var i = 0; i < StartFrameLimitAfterPress && game.m_gameState == waiting; i++) Step();
        if (game.m_gameState != waiting) return true;
        session.Errors.Add($"the start press left the run in {waiting}");
        return false;
    }

    /// <summary>
    /// Takes the first revive the offer shows that the player can pay for, by a press on its button: the heart
    /// button only with the hearts it asks for, else the video.
    /// </summary>
    bool PressRevive()
    {
        if (ReviveButton() is not { } path || !Tap(UIFormId.OriginRebirthForm, path)) return false;
        if (path != VideoButton) return true;
        VideoRevives++;
        return Presses.WatchVideo();
    }

    /// <summary>The result page's replay, shown once the level was finished: the level again from its start.</summary>
    bool PressReplay()
    {
        if (Presses.WaitForResultControl("Content/Bottom/Row/ReplayBtn") is not { } replay) return false;
        TapAt(replay);
        return true;
    }

    /// <summary>
    /// The offer's first revive button that is shown and can be paid for, the video first while
    /// <see cref="VideoRevivesWanted"/> are still to be had; null when there is none.
    /// </summary>
    string? ReviveButton()
    {
        if (Mod.UI.GetUIForm(UIFormId.OriginRebirthForm) is not OriginRebirthForm offer) return null;
        var affordable = PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.REBIRTH_ID) >= offer.m_needHeartRebirthCount;
        // A greyed video button says no video is to be had.
        var video = offer.m_adGrey is not { IsGrey: true };
        if (video && VideoRevives < VideoRevivesWanted && Control(UIFormId.OriginRebirthForm, VideoButton) is { SceneObject.ActiveInHierarchy: true }) return VideoButton;
        foreach (var path in ReviveButtons)
        {
            if ((path == HeartButton && !affordable) || (path == VideoButton && !video)) continue;
            if (Control(UIFormId.OriginRebirthForm, path) is { SceneObject.ActiveInHierarchy: true }) return path;
        }
        return null;
    }

    /// <summary>A player with nothing to pay a revive with lets the offer go by its give-up button.</summary>
    bool PressGiveUp() => Tap(UIFormId.OriginRebirthForm, "Panel/GiveUp", settle: false);

    /// <summary>The result page's retry; during the first level's lesson the page lifts it above the lesson's dark layer.</summary>
    bool PressRetry()
    {
        const string Retry = "Content/Bottom/Main/RetryBtn";
        if (!WaitForForm(UIFormId.ResultForm)) return false;
        // The page's buttons rise into view after its reveal. During the first level's lesson, which comes after
        // them, the lesson lifts the retry out of the page and its highlight takes the press.
        Presses.Until(() => FormFinger.IsUp(UIFormId.CommonTutorialForm) || (Control(UIFormId.ResultForm, Retry) is { } retry && OnScreen(retry)), FormFinger.ResultRevealFrameLimit);
        Presses.Settle(FormSettleFrames);
        if (Mod.UI.UIFormIsOpen(UIFormId.CommonTutorialForm)) return Tap(UIFormId.CommonTutorialForm, "Highlight");
        return Tap(UIFormId.ResultForm, Retry);
    }

    /// <summary>The pause form's resume: its countdown runs in real time, then the run goes on.</summary>
    bool PressResume(GameController game)
    {
        if (!Tap(UIFormId.PauseForm, "upback/ResumeBtn")) return false;
        for (var i = 0; i < FormOpenFrameLimit && game.m_gameState == GameController.GAMESTATE.Pause; i++) run(1);
        if (game.m_gameState != GameController.GAMESTATE.Pause) return true;
        session.Errors.Add("the pause form's resume did not resume the run");
        return false;
    }

    /// <summary>
    /// A player who revives at every point has bought the hearts for it: the revive offer's heart button then spends
    /// them, a revive at a time at the offer's rising price. No video is to be had here, and the first run of a level
    /// lends no free revive.
    /// </summary>
    public static void HoldHeartsFor(int revives)
    {
        var hearts = 0;
        for (var i = 0; i < revives; i++) hearts += OriginRebirthForm.HeartPrice(i, false, 0);
        if (hearts > 0) PlayerDataModule.Instance.ChangePlayerGoodsNum(GameCommon.REBIRTH_ID, hearts, AssertChangeType.NONE, NetWorkSynType.NORMAL, true, false);
    }

    bool Tap(UIFormId form, string path, bool settle = true) => Presses.Tap(form, path, settle);

    void TapAt(RectTransform control) => Presses.TapAt(control);

    bool WaitForForm(UIFormId form, bool settle = true) => Presses.WaitForForm(form, settle);

    static bool OnScreen(RectTransform control) => FormFinger.OnScreen(control);

    static RectTransform? Control(UIFormId form, string path) => FormFinger.Control(form, path);
}
