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

// The run's forms, pressed as a player's finger would: a control is found by its name in the form's layout and tapped
// at its centre on the screen.
public sealed partial class LevelPlay
{
    // A form opens, plays its entry and takes presses well within this.
    const int FormOpenFrameLimit = 60 * 4;

    // The entry animations of the run's forms end within this; a press during one could land beside a moving button.
    const int FormSettleFrames = 30;

    // The result page's reveal, stars and counts included, is over within this.
    const int ResultRevealFrameLimit = 60 * 8;

    // After a start press, the run leaves its waiting state within this.
    const int StartFrameLimitAfterPress = 60 * 2;

    // The revive offer's buttons, in the order a player short of hearts takes them: free ones, then the video.
    static readonly string[] ReviveButtons = ["Panel/UnlimitedBtn", "Panel/FreeBtn", "Panel/HeartBtn", "Panel/VideoBtn"];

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

    /// <summary>Takes the revive the offer shows first, by a press on its button.</summary>
    bool PressRevive()
    {
        if (!WaitForForm(UIFormId.OriginRebirthForm)) return false;
        foreach (var path in ReviveButtons)
            if (Control(UIFormId.OriginRebirthForm, path) is { SceneObject.ActiveInHierarchy: true }) return Tap(UIFormId.OriginRebirthForm, path);
        session.Errors.Add("the revive offer showed no revive button");
        return false;
    }

    /// <summary>The result page's retry; during the first level's lesson the page lifts it above the lesson's dark layer.</summary>
    bool PressRetry()
    {
        if (!WaitForForm(UIFormId.ResultForm)) return false;
        // The page's buttons rise into view after its reveal, and the lesson comes after them.
        var retry = Control(UIFormId.ResultForm, "Content/Bottom/Main/RetryBtn");
        for (var i = 0; i < ResultRevealFrameLimit && retry is not null && !OnScreen(retry); i++) Step();
        for (var frame = 0; frame < FormSettleFrames; frame++) Step();
        if (Mod.UI.UIFormIsOpen(UIFormId.CommonTutorialForm)) return Tap(UIFormId.CommonTutorialForm, "Highlight");
        return Tap(UIFormId.ResultForm, "Content/Bottom/Main/RetryBtn");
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
    static void HoldHeartsFor(int revives)
    {
        var hearts = 0;
        for (var i = 0; i < revives; i++) hearts += OriginRebirthForm.HeartPrice(i, false, 0);
        if (hearts > 0) PlayerDataModule.Instance.ChangePlayerGoodsNum(GameCommon.REBIRTH_ID, hearts, AssertChangeType.NONE, NetWorkSynType.NORMAL, true, false);
    }

    bool Tap(UIFormId form, string path, bool settle = true)
    {
        if (!WaitForForm(form, settle)) return false;
        if (Control(form, path) is not { } control || !control.SceneObject.ActiveInHierarchy)
        {
            session.Errors.Add($"form {form} has no shown control '{path}'");
            return false;
        }
        TapAt(control);
        return true;
    }

    void TapAt(RectTransform control)
    {
        var point = ScreenPoint(control);
        session.Press(point);
        Step();
        session.Release(point);
        Step();
    }

    // A form already on screen (the HUD during the run) needs no settling: the run goes on meanwhile.
    bool WaitForForm(UIFormId form, bool settle = true)
    {
        for (var i = 0; i < FormOpenFrameLimit; i++)
        {
            if (Mod.UI.GetUIForm(form) is { } open && open.SceneObject.ActiveInHierarchy)
            {
                for (var frame = 0; settle && frame < FormSettleFrames; frame++) Step();
                return true;
            }
            Step();
        }
        session.Errors.Add($"form {form} did not open");
        return false;
    }

    static bool OnScreen(RectTransform control)
    {
        var point = ScreenPoint(control);
        return point.X >= 0f && point.Y >= 0f && point.X <= Screen.Width && point.Y <= Screen.Height;
    }

    internal static Vector2 ScreenPoint(RectTransform control)
    {
        var canvas = control.GetComponentInParent<Canvas>();
        var centre = control.TransformPoint(new Vector3(control.Rect.Center.X, control.Rect.Center.Y, 0f));
        return canvas is null ? new Vector2(centre.X, centre.Y) : canvas.WorldToScreen(centre);
    }

    static RectTransform? Control(UIFormId form, string path) => Mod.UI.GetUIForm(form)?.Transform.Find(path) as RectTransform;
}
