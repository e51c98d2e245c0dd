using Tavrel.DevTools;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Input;
using Tavrel.Flow;
using Tavrel.Flow.Procedures;
using Tavrel.Flow.Tutorial;
using Tavrel.Framework.Modules;
using Tavrel.Playtest.Levels;
using Tavrel.Playtest.Verbs;
using Tavrel.UI.Base;
using Tavrel.UI.Tutorial;

namespace Tavrel.Playtest.Road;

/// <summary>
/// A new player's first way through the game, by presses alone: the tutorial level along its route, its result page
/// and gift, the lesson's press on "next", the menu's goals card and the lessons that lead to the first series and
/// its play button, the first level with a death and a revive, its result page's way back to the menu, and there the
/// start-buffs lesson: the finger on the asset bar's buffs, the new-feature form and the start-buffs form. Each stop
/// reached is named in <see cref="Reached"/>; the first that is not stops the walk with the reason in the errors. With
/// a <paramref name="hand"/>, the runs are steered through it as the forms are pressed through the session's.
/// </summary>
public sealed class FirstLaunchRoad(GameRun game, IFingerLine? hand = null) : Road(game, "road")
{
    const string RoutePrefix = "levels/level-";

    // The asset bar's start-buffs control, which the home tab's lesson points at.
    const string BuffsControl = "Buffs";

    // Back keys, half a second apart, within which the dialogs over the menu are gone: a screen ad takes its close
    // only after a few seconds.
    const int DialogBackLimit = 40;

    // Rounds of sending the dialogs away and closing the list, each at least half a second, before the home is clear.
    const int ClearHomeLimit = 24;

    // A scene switch (unloading, loading, the loading form) ends well within this.
    const int SceneSwitchFrameLimit = 60 * 20;

    // The longest a lesson or a form waits before it takes presses (an input block after the result page's reveal).
    const int LessonFrameLimit = 60 * 12;

    readonly FormFinger presses = new(game.Session, () => game.Run(1));

    public override bool Walk() =>
        PlayTutorial() && Stop("tutorial won")
        && TutorialResult() && Stop("menu")
        && MenuToFirstLevel() && Stop("first level")
        && PlayFirstLevel() && Stop("first level won")
        && ResultToMenu() && Stop("menu again")
        && BuffLesson() && Stop("start buffs");

    /// <summary>Plays the tutorial that the game's own way opened, from its first touch to its win, along its route.</summary>
    bool PlayTutorial() => OnLevel(GameCommon.TUTORIAL_LEVEL, (play, route) =>
    {
        play.Play(route, idle: false);
        return play.Won || Fail("the tutorial was not won along its route");
    });

    /// <summary>
    /// The first level as a new player meets it, dying once after its first revive point. A new player owns no
    /// hearts: the offer's video revives the run, which goes on to the win. With no video to be had the offer is let
    /// go, and the result page's lesson lifts the retry, whose press lends a shield and a free revive; the next death
    /// is then revived for free and the level is won.
    /// </summary>
    bool PlayFirstLevel() => OnLevel(GameCommon.FIRST_LEVEL, (play, route) =>
    {
        play.Play(route, idle: false, revives: 1);
        if (play.GaveUp)
        {
            if (!Stop("first death")) return false;
            play.Retry(route, revives: 1);
        }
        if (play.Revives != 1) return Fail($"the first level took {play.Revives} revives, not one");
        return play.Won || Fail("the first level was not won along its route after its revive");
    });

    bool OnLevel(int levelId, Func<LevelPlay, LevelRoute, bool> plays)
    {
        if (!presses.Until(() => GameRun.Current is LevelProcedure && DataModules.CurLevelId == levelId, SceneSwitchFrameLimit))
            return Fail($"level {levelId} was not entered; the game stayed in {GameRun.Current?.GetType().Name}");
        if (AssetStore.Main.LoadNow<TextAsset>(RoutePrefix + levelId) is not { } text) return Fail($"level {levelId} has no route");
        var play = new LevelPlay(Game.Session, Game.Run, levelId) { Line = hand };
        try
        {
            play.Attach();
            return plays(play, LevelRoute.FromJson(text.Text));
        }
        finally
        {
            play.Close();
        }
    }

    // The tutorial's result page: its gift box opens to a gift, then the lesson's press on "next" leads to the menu.
    bool TutorialResult()
    {
        if (presses.WaitForResultControl("Content/Gift/Active/Box") is not { } box) return false;
        if (!Stop("tutorial result")) return false;
        presses.TapAt(box);
        if (!presses.WaitForForm(UIFormId.GetGoodsForm, frames: LessonFrameLimit)) return false;
        if (!Stop("tutorial gift")) return false;
        if (!TapFirstShown(UIFormId.GetGoodsForm, "upback/CloseBtn", "upback/ContinueBtn")) return false;
        if (!PressLesson()) return false;
        return ArriveAtMenu();
    }

    // The menu's goals card, then the lessons on the first series' entry and on its play button.
    bool MenuToFirstLevel()
    {
        if (!presses.WaitForForm(UIFormId.TutorialGoalsForm, frames: LessonFrameLimit) || !presses.Tap(UIFormId.TutorialGoalsForm, "Card/CloseBtn")) return false;
        if (!PressLesson()) return false;
        if (!presses.WaitForForm(UIFormId.LevelEnterForm, frames: LessonFrameLimit)) return false;
        return PressLesson();
    }

    // After the first level's win the result page's menu button leads home.
    bool ResultToMenu()
    {
        if (presses.WaitForResultControl("Content/Bottom/Row/MenuBtn") is not { } menu) return false;
        if (!Stop("first level result")) return false;
        // The page may teach a step first; its press comes before the way home.
        if (FormFinger.IsUp(UIFormId.CommonTutorialForm) && !PressLesson()) return false;
        presses.TapAt(menu);
        return ArriveAtMenu();
    }

    // Home with the first level's lessons behind. The way home reopened the level list, and the menu puts up by itself
    // the day's gift and ads; once the list is closed and they are sent away, a finger on the bar's buffs, whose press
    // announces them as a new feature; a tap on that opens the start-buffs form, and the lesson is over for good.
    bool BuffLesson()
    {
        for (var i = 0; i < ClearHomeLimit && !FingerOnBuffs(); i++)
        {
            if (!SendDialogsAway()) return false;
            if (FormFinger.IsUp(UIFormId.LevelEnterForm) && !presses.Tap(UIFormId.LevelEnterForm, "Panel/Close")) return false;
        }
        if (!FingerOnBuffs()) return Fail($"no lesson pointed at the bar's buffs; the forms up were {OpenForms()}");
        if (!SendDialogsAway()) return false;
        if (!Stop("buff lesson") || !PressLesson()) return false;
        if (!presses.WaitForForm(UIFormId.NewFeatureForm)) return false;
        if (!Stop("new feature") || !presses.Tap(UIFormId.NewFeatureForm, "upback/Click", settle: false)) return false;
        if (!presses.WaitForForm(UIFormId.BufferShowForm)) return false;
        if (!TutorialManager.Instance.IsTutorialStageFinish(TutorialStageId.STAGE_BUFFER)) return Fail("the start-buffs form came, but the lesson was not recorded done");
        return !FormFinger.IsUp(UIFormId.NewFeatureForm) || Fail("the new-feature form stayed up under the start-buffs form");
    }

    static bool FingerOnBuffs() =>
        Mod.UI.GetUIForm(UIFormId.CommonTutorialForm) is CommonTutorialForm { currentStep.target.Name: BuffsControl } form && form.SceneObject.ActiveInHierarchy;

    // The back key sends each dialog away, as a player would.
    bool SendDialogsAway()
    {
        for (var i = 0; i < DialogBackLimit; i++)
        {
            presses.Settle(FormFinger.FormSettleFrames);
            if (!DialogStack.IsScreenTaken) return true;
            // A form still on its way may be one more dialog; the key waits for it, so as not to close what is beneath.
            if (DialogStack.Owner is null) continue;
            GameInput.Keys.Set(Key.Escape, true);
            Game.Run(1);
            GameInput.Keys.Set(Key.Escape, false);
            Game.Run(1);
        }
        return Fail($"the dialogs over the menu did not go; the forms up were {OpenForms()}");
    }

    bool ArriveAtMenu()
    {
        if (!presses.Until(() => GameRun.Current is MenuProcedure && FormFinger.IsUp(UIFormId.HomeForm), SceneSwitchFrameLimit))
            return Fail($"the menu did not come; the game stayed in {GameRun.Current?.GetType().Name}");
        presses.Settle(FormFinger.FormSettleFrames);
        return true;
    }

    /// <summary>Waits for the lesson overlay and presses its highlight, where the lifted control sits.</summary>
    bool PressLesson()
    {
        if (!presses.Until(() => Mod.UI.GetUIForm(UIFormId.CommonTutorialForm) is CommonTutorialForm { currentStep: not null } form && form.SceneObject.ActiveInHierarchy, LessonFrameLimit))
            return Fail($"no lesson came; the forms up were {OpenForms()}");
        presses.Settle(FormFinger.FormSettleFrames);
        var lesson = (CommonTutorialForm)Mod.UI.GetUIForm(UIFormId.CommonTutorialForm)!;
        var step = lesson.currentStep;
        if (!presses.Tap(UIFormId.CommonTutorialForm, "Highlight", settle: false)) return false;
        presses.Settle(2);
        return !ReferenceEquals(step, (Mod.UI.GetUIForm(UIFormId.CommonTutorialForm) as CommonTutorialForm)?.currentStep) || Fail("the press on the lesson's highlight did not move it on");
    }

    bool TapFirstShown(UIFormId form, params string[] paths)
    {
        foreach (var path in paths)
            if (FormFinger.Control(form, path) is { SceneObject.ActiveInHierarchy: true }) return presses.Tap(form, path, settle: false);
        return Fail($"form {form} showed none of {string.Join(", ", paths)}");
    }

    static string OpenForms()
    {
        var names = new List<string>();
        foreach (var id in Enum.GetValues<UIFormId>())
            if (id != UIFormId.Undefined && FormFinger.IsUp(id)) names.Add(id.ToString());
        return string.Join(", ", names);
    }
}
