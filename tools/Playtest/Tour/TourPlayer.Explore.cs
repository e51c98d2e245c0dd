using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Playtest.Layout;
using Tavrel.Services.StandIns;
using Tavrel.UI.Base;
using Tavrel.UI.Dialogs;
using Tavrel.UI.Levels;
using Tavrel.UI.Menu;

namespace Tavrel.Playtest.Tour;

public sealed partial class TourPlayer
{
    const string PressPrefix = "press ";

    // How long a screen with a fault in its layout is given to come to rest before it is measured again.
    const int RemeasureFrames = 60;

    // Where the last launch arrived.
    string launchScreen = "";

    // Each action on the error stream, to follow a tour as it goes.
    static readonly bool Trace = Environment.GetEnvironmentVariable("TAVREL_TOUR_TRACE") == "1";

    void Explore()
    {
        var (key, forms) = Settle();
        launchScreen = key;
        Arrive(key, forms, "launch");
        while (actions < MaxActions && clock.Elapsed < timeLimit)
        {
            // Measuring a new screen, or watching its countdowns, may have let it move on by itself.
            if (TourView.Key(TourView.Shown()) != key)
            {
                var was = key;
                (key, forms) = Settle();
                if (key != was)
                {
                    graph.Record(was, TourGraph.Wait, key);
                    Arrive(key, forms, $"{was} | {TourGraph.Wait}");
                    continue;
                }
            }
            var screen = graph.Find(key)!;
            var controls = Pressable(forms);
            // While a simulated ad or purchase waits, only its overlay's controls are its own; the page's were tried on the page.
            var underPrompt = UnderPrompt;
            string? action = null;
            if (IsPlaying(forms) && !screen.Tried.Contains(TourGraph.Wait))
            {
                // A run is watched first: left alone, the runner falls, the revive offer counts down, the result comes.
                screen.Tried.Add(TourGraph.Wait);
                if (!WaitForChange(ref key, ref forms, relaunch: false) && !EndWithholding()) break;
                continue;
            }
            foreach (var control in controls.Values)
            {
                var name = PressPrefix + control.Name;
                if (underPrompt is not null && underPrompt.Contains(control.Name)) continue;
                if (screen.Tried.Contains(name) || Withheld(screen, name)) continue;
                // The quit question's yes is known to quit wherever it opens; it was tried once.
                if (quitting.Contains(QuitSignature(control)))
                {
                    screen.Tried.Add(name);
                    continue;
                }
                action = name;
                break;
            }
            // Something new is tried: the ways planned before may be taken again.
            if (action is not null)
            {
                stepsTaken.Clear();
                failedSteps.Clear();
            }
            if (action is null && underPrompt is null && ScrollOn(screen, forms, controls))
            {
                // A list moved: what came into view is checked, and offered like the rest.
                var scrolled = TourView.Shown();
                var scrolledKey = TourView.Key(scrolled);
                if (scrolledKey != key)
                {
                    Arrive(scrolledKey, scrolled, $"{key} | drag");
                    (key, forms) = (scrolledKey, scrolled);
                    continue;
                }
                forms = scrolled;
                foreach (var name in Pressable(forms).Keys) screen.Actions.Add(PressPrefix + name);
                foreach (var problem in LayoutCheck.Check(forms, key)) Report(problem);
                continue;
            }
            if (action is null)
            {
                // What this screen showed before and does not show now cannot be pressed from here.
                foreach (var offered in screen.Actions)
                    if (offered.StartsWith(PressPrefix, StringComparison.Ordinal) && !controls.ContainsKey(offered[PressPrefix.Length..])) screen.Tried.Add(offered);
                // A purchase waits for a press by design; waiting on it is no way off it.
                if (SimulatedPrompts.Current is { EndsByItself: false }) screen.Tried.Add(TourGraph.Wait);
                if (!screen.Tried.Contains(TourGraph.Back)) action = TourGraph.Back;
                else if (!screen.Tried.Contains(TourGraph.Wait))
                {
                    // Left alone, a screen may move on by itself: a run ends, a count-down runs out.
                    screen.Tried.Add(TourGraph.Wait);
                    if (!WaitForChange(ref key, ref forms, relaunch: false) && !EndWithholding()) break;
                    continue;
                }
            }
            if (action is null && SimulatedPrompts.Current is not null)
            {
                // A prompt waiting is answered as a player would: each opener's prompts are finished, cancelled and
                // backed out of in turn, so that every way off it is taken; only an ad is left to run out by itself.
                foreach (var offered in screen.Actions)
                    if (offered.StartsWith(PressPrefix, StringComparison.Ordinal) && !controls.ContainsKey(offered[PressPrefix.Length..])) screen.Tried.Add(offered);
                action = AnswerPrompt(controls);
            }
            string? expected = null;
            if (action is null && graph.WayTo(key, s => s.Key != key && HasUntried(s), Usable, latest: true) is { Steps.Count: > 0 } way)
            {
                action = way.Steps[0].Action;
                expected = graph.Find(key)!.Latest[action];
                // A way that keeps leading elsewhere is given up from here after a few tries.
                var taken = stepsTaken[(key, action)] = stepsTaken.GetValueOrDefault((key, action)) + 1;
                if (taken > MaxStepTries) failedSteps.Add((key, action));
                if (Trace) Console.Error.WriteLine($"     way: {string.Join(" > ", way.Steps.ConvertAll(static s => s.Screen + " | " + s.Action))} (expects {expected})");
                if (action != TourGraph.Wait && action != TourGraph.Back && !controls.ContainsKey(action[PressPrefix.Length..]))
                {
                    failedSteps.Add((key, action));
                    continue;
                }
            }
            if (action is null || action == TourGraph.Wait)
            {
                if (!WaitForChange(ref key, ref forms) && !EndWithholding()) break;
                continue;
            }
            var from = key;
            (key, forms) = Act(screen, action, controls);
            if (run.Session.Host.QuitRequested)
            {
                graph.Record(from, action, TourGraph.Quit);
                if (action.StartsWith(PressPrefix, StringComparison.Ordinal)) quitting.Add(QuitSignature(controls[action[PressPrefix.Length..]]));
                Relaunch();
                (key, forms) = Settle();
                Arrive(key, forms, "relaunch");
                continue;
            }
            graph.Record(from, action, key);
            // A step of a way that led elsewhere this time is not taken again from here.
            if (expected is not null && expected != key) failedSteps.Add((from, action));
            Arrive(key, forms, $"{from} | {action}");
        }
    }

    // A run on screen with nothing over it.
    static bool IsPlaying(List<LayoutSubject> forms)
    {
        var running = false;
        foreach (var form in forms)
        {
            if (form.IsDialog || form.Name == nameof(UIFormId.TutorialGameStartForm)) return false;
            running |= form.Name == nameof(UIFormId.RuntimeForm);
        }
        return running && SimulatedPrompts.Current is null;
    }

    // The overlay's controls and the back key, in the order each opener's prompts are answered.
    static readonly string[] PromptAnswers = [PressPrefix + PromptFinish, PressPrefix + PromptCancel, TourGraph.Back];
    const string PromptFinish = nameof(UIFormId.SimulatedPromptForm) + "/upback/Buttons/FinishBtn";
    const string PromptCancel = nameof(UIFormId.SimulatedPromptForm) + "/upback/Buttons/CancelBtn";

    // The openers whose purchase the tour finished.
    readonly HashSet<string> finishedOpeners = [];

    // How many prompts each opener's press has opened that the tour answered.
    readonly Dictionary<string, int> promptsAnswered = [];

    // The next answer to the waiting prompt, through a control on screen or the back key.
    string AnswerPrompt(Dictionary<string, UiControl> controls)
    {
        var opener = prompts.OpenerOfCurrent ?? lastAction;
        var turn = promptsAnswered.GetValueOrDefault(opener);
        promptsAnswered[opener] = turn + 1;
        // Once purchases are finished, each opener's first purchase is.
        var purchase = SimulatedPrompts.Current is { Kind: SimulatedPromptKind.Purchase };
        if (purchase && !withholdingPurchases && finishedOpeners.Add(opener) && controls.ContainsKey(PromptFinish)) return PressPrefix + PromptFinish;
        for (var i = 0; i < PromptAnswers.Length; i++)
        {
            var answer = PromptAnswers[(turn + i) % PromptAnswers.Length];
            if (answer == PressPrefix + PromptFinish && withholdingPurchases && purchase) continue;
            if (answer == TourGraph.Back || controls.ContainsKey(answer[PressPrefix.Length..])) return answer;
        }
        return TourGraph.Back;
    }

    bool Usable(string screen, string action) => action != TourGraph.Rescue && !failedSteps.Contains((screen, action));

    // How often a step of a planned way may be taken from one screen.
    const int MaxStepTries = 4;

    bool HasUntried(TourScreen screen)
    {
        foreach (var action in screen.Actions)
            if (!screen.Tried.Contains(action) && !Withheld(screen, action)) return true;
        return false;
    }

    // A player who buys everything at once never again meets a box that says what is short, nor the ads that "No
    // more ads" ends. So the tour first goes everywhere cancelling each purchase, and finishes them once nothing
    // else is left.
    bool withholdingPurchases = true;

    bool Withheld(TourScreen screen, string action) =>
        withholdingPurchases && action == PressPrefix + PromptFinish && screen.Key.EndsWith(TourGraph.PromptMark + nameof(SimulatedPromptKind.Purchase), StringComparison.Ordinal);

    // Nothing is left but the purchases withheld: they are finished now. False when they were already.
    bool EndWithholding()
    {
        if (!withholdingPurchases) return false;
        withholdingPurchases = false;
        stepsTaken.Clear();
        failedSteps.Clear();
        // Each press that opened a purchase is pressed again to finish it; they may lie behind a start of the game again.
        foreach (var (screen, opener) in prompts.PurchaseOpeners)
            if (opener.StartsWith(PressPrefix, StringComparison.Ordinal)) graph.Find(screen)?.Tried.Remove(opener);
        learntAtLaunch = -1;
        if (Trace) Console.Error.WriteLine("     now finishing the purchases");
        return true;
    }

    // Nothing left to try here and no known way to what is left: the screen may move on by itself (a run, a count-down);
    // if it stays put for ten seconds the player would give up and start the game again, as the tour does, and a
    // screen on which nothing led anywhere is stuck. False when nothing is left to try anywhere.
    bool WaitForChange(ref string key, ref List<LayoutSubject> forms, bool relaunch = true)
    {
        var from = key;
        var rescuedBefore = prompts.Rescues;
        for (var waited = 0; waited < StuckFrames && key == from; waited += StableFrames)
            (key, forms) = Settle();
        if (key != from)
        {
            // A prompt the tour let go itself is no way a player has.
            var how = prompts.Rescues != rescuedBefore ? TourGraph.Rescue : TourGraph.Wait;
            graph.Record(from, how, key);
            Arrive(key, forms, $"{from} | {how}");
            return true;
        }
        var screen = graph.Find(key)!;
        if (!relaunch) return true;
        if (!screen.IsHome && TourGraph.LeadsNowhere(screen))
            Report(new LayoutProblem(LayoutProblem.Stuck, key, "(screen)", "no control and not the back key leads off it, and it does not end by itself within 10 s"));
        var anyLeft = false;
        foreach (var known in graph.Screens) anyLeft |= HasUntried(known);
        // Starting again helps only where the launch leads somewhere else than here, and only while launches teach
        // something: what is left may lie behind a screen that a player meets once (the tutorial's result page).
        if (!anyLeft || screen.IsHome || key == launchScreen || launches >= MaxLaunches || Learnt() == learntAtLaunch) return false;
        (lastScreen, lastAction) = (key, "relaunch");
        Relaunch();
        (key, forms) = Settle();
        launchScreen = key;
        Arrive(key, forms, "relaunch");
        return true;
    }

    // What the tour knows: the screens met and the actions tried on them.
    int Learnt()
    {
        var known = graph.Screens.Count;
        foreach (var screen in graph.Screens) known += screen.Tried.Count;
        return known;
    }

    /// <summary>The controls a press reaches now, by name, in the order the forms draw them.</summary>
    static Dictionary<string, UiControl> Pressable(List<LayoutSubject> forms)
    {
        var controls = new Dictionary<string, UiControl>();
        foreach (var form in forms)
            foreach (var control in UiControls.Find(form))
                if (control.PressPoint is not null) controls.TryAdd(control.Name, control);
        return controls;
    }

    // A control that quit the game is known by its name, so that the quit question's yes is not pressed again wherever
    // it opens.
    static string QuitSignature(UiControl control) => control.Name;

    void Arrive(string key, List<LayoutSubject> forms, string via)
    {
        var known = graph.Find(key) is not null;
        var actionsHere = new List<string> { TourGraph.Back, TourGraph.Wait };
        foreach (var name in Pressable(forms).Keys) actionsHere.Add(PressPrefix + name);
        var screen = graph.Visit(key, TourView.IsHome(forms), actionsHere);
        if (known) return;
        var found = LayoutCheck.Check(forms, key);
        found.AddRange(SeeThroughDialogs(forms, key));
        if (found.Count > 0)
        {
            // A panel may still be sliding in (a result page's buttons rise under the shop a press opened at once):
            // it is measured again once it had a moment to come to rest, and what is wrong then is wrong.
            Step(RemeasureFrames);
            // What shows then is measured, though an overlay may have gone meanwhile.
            var shown = TourView.Shown();
            found = LayoutCheck.Check(shown, key);
            found.AddRange(SeeThroughDialogs(shown, key));
        }
        foreach (var problem in found) Report(problem);
        WatchCoveredCountdowns(key, forms);
        run.Picture($"tour-{record}-{screen.Index:000}");
        var names = new List<string>();
        foreach (var form in forms) names.Add(form.Name);
        var layout = new List<string>();
        foreach (var problem in found) layout.Add(problem.ToString());
        new Report().Add("screen", key).Add("index", screen.Index).Add("via", via).Add("forms", names)
            .Add("controls", actionsHere.Count - 2).Add("problems", layout).Print();
    }

    (string Key, List<LayoutSubject> Forms) Act(TourScreen screen, string action, Dictionary<string, UiControl> controls)
    {
        actions++;
        ForgetScroll();
        if (action == PressPrefix + PromptFinish && prompts.OpenerOfCurrent is { } opener) finishedOpeners.Add(opener);
        (lastScreen, lastAction) = (screen.Key, action);
        lastControls = [.. controls.Keys];
        if (Trace) Console.Error.WriteLine($"{actions,4} {screen.Key} | {action} (tried {screen.Tried.Count} of {screen.Actions.Count}, {(screen.Tried.Contains(action) ? "again" : "new")})");
        if (action == TourGraph.Back)
        {
            var top = QuestionableTop();
            run.Session.Back();
            frames += 2;
            var asked = CommonDialogUtil.Instance.IsAskingToQuit;
            var settled = Settle();
            if (top is not null && (asked || CommonDialogUtil.Instance.IsAskingToQuit))
                Report(new LayoutProblem(LayoutProblem.BackKey, screen.Key, top, "the back key asks whether to quit instead of closing the dialog on top"));
            return settled;
        }
        var control = controls[action[PressPrefix.Length..]];
        var before = TourState.Take(links.Opened);
        Step(NoiseFrames);
        var still = TourState.Take(links.Opened);
        var point = control.PressPoint!.Value;
        var ownerBefore = DialogStack.Owner;
        var ownerName = ownerBefore?.SceneObject.Name;
        run.Session.Press(point);
        Step();
        run.Session.Release(point);
        Step();
        if (!PressAgainIfADialogOpened(screen.Key, control, ownerBefore)) PressAgainIfADialogClosed(screen.Key, control, ownerBefore, ownerName);
        var (key, forms) = Settle();
        if (run.Session.Host.QuitRequested) return (key, forms);
        var after = TourState.Take(links.Opened);
        if (key == screen.Key && TourState.NothingAnswered(before, still, after) && !IsShownTab(control))
            Report(new LayoutProblem(LayoutProblem.DeadControl, key, control.Name, "a press changes nothing: no form, no picture, no state"));
        return (key, forms);
    }

    // The dialog that owns the screen, a notice or a prompt's overlay included, over which the back key must close
    // what is on top rather than ask whether to quit; null when none does, or the quit question is the one on top.
    // The pause form is the one dialog over which the back key asks, as the run's rules say.
    static string? QuestionableTop()
    {
        if (CommonDialogUtil.Instance.IsOpenDialog() || DialogStack.Owner is not { Form: not null } owner || !owner.yieldsScreen) return null;
        return owner.Form.Logic is Tavrel.UI.Run.PauseForm ? null : owner.SceneObject.Name;
    }

    // The tab bar's button of the tab already shown, and the level card already chosen, have nothing to do, as on
    // every tab bar and list.
    static bool IsShownTab(UiControl control)
    {
        if (control.Rect.GetComponentInParent<LevelItemController>() is { IsSelected: true }) return true;
        if (Mod.UI.GetUIForm(UIFormId.MenuViewForm) is not MenuForm menu) return false;
        var tab = menu.CurrentOpenFormId switch
        {
            UIFormId.HomeForm => menu.m_home,
            UIFormId.ShopForm => menu.m_shopping,
            _ => menu.m_setting,
        };
        return tab is not null && control.Rect.IsChildOf(tab.Transform);
    }

    // Once every screen has been tried through: each from which the known ways take more than a few presses to the
    // home tab, or none at all, is a dead end.
    void FindDeadEnds()
    {
        foreach (var (screen, presses) in graph.DeadEnds(MaxPressesHome))
            Report(new LayoutProblem(LayoutProblem.DeadEnd, screen.Key, "(screen)", presses is null
                ? "no control and not the back key leads back to the home tab, short of quitting"
                : $"the way back to the home tab takes {presses} presses"));
    }
}
