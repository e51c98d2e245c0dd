using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Playtest.Layout;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Tour;

// A dialog's countdown (the revive offer's ring and seconds) stands still while another dialog covers it: on each new
// screen where a dialog waits under another, the covered dialog's counts are watched for a moment.
public sealed partial class TourPlayer
{
    // How long the counts of a covered dialog are watched: a countdown of a few seconds moves visibly within it.
    const int CountdownWatchFrames = 90;

    void WatchCoveredCountdowns(string key, List<LayoutSubject> forms)
    {
        var counts = new List<(LayoutSubject Dialog, Graphic Graphic, float Value)>();
        foreach (var dialog in CoveredDialogs(forms))
            foreach (var graphic in CountdownWatch.Counts(dialog))
                counts.Add((dialog, graphic, CountdownWatch.CountOf(graphic)));
        if (counts.Count == 0) return;
        if (Trace) Console.Error.WriteLine($"     watch: {counts.Count} counts of {counts[0].Dialog.Name} under the cover of {key}");
        for (var frame = 0; frame < CountdownWatchFrames; frame += LookEveryFrames)
        {
            Step(LookEveryFrames);
            WatchPrompt();
            // Only while the cover stays: once it goes, the countdown may run on.
            if (TourView.Key(TourView.Shown()) != key) return;
            foreach (var (dialog, graphic, value) in counts)
                if (CountdownWatch.Moved(dialog, graphic, value) is { } fault)
                {
                    Report(new LayoutProblem(LayoutProblem.Stacked, key, $"{dialog.Name}/{ScreenRects.PathOf(graphic.Transform, dialog.Root)}", fault));
                    return;
                }
        }
    }

    // The dialogs open under another: hidden by the dialog stack while a newer one owns the screen, or drawn under a
    // form that takes every press (a simulated ad or purchase, or a dialog of another group).
    static List<LayoutSubject> CoveredDialogs(List<LayoutSubject> forms)
    {
        var covered = new List<LayoutSubject>();
        if (Mod.Get(ModSlot.UI) is not UIMod { IsAlive: true } ui) return covered;
        foreach (var form in ui.LoadedUIForms)
        {
            if (!form.SceneObject.ActiveInHierarchy || form.SceneObject.GetComponent<ModalDialog>() is not { ownsScreen: true } dialog) continue;
            var id = ui.GetUIFormId(form);
            var subject = new LayoutSubject(id != UIFormId.Undefined ? id.ToString() : form.AssetName, form.Transform, IsDialog: true);
            if (dialog.IsHidden || CountdownWatch.IsUnder(subject, forms)) covered.Add(subject);
        }
        return covered;
    }
}
