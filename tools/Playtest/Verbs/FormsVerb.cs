using System.CommandLine;
using Tavrel.Framework.Modules;
using Tavrel.Playtest.Forms;
using Tavrel.Playtest.Layout;
using Tavrel.Playtest.Tour;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// Boots the real game, waits for the start-up to settle, then opens every form sample in turn: waits for the form to
/// open, draws it when pictures are asked for, checks the layout of what shows (see <see cref="LayoutCheck"/>), closes
/// it and reports what was logged meanwhile and what the check found.
/// </summary>
public sealed class FormsVerb : IPlaytestVerb
{
    const int OpenFrames = 60 * 5;
    const int FramesPerSecond = 60;
    const int CloseFrames = 30;

    public Command CreateCommand()
    {
        var content = CommonOptions.Content();
        var shots = CommonOptions.Shots();
        var seed = CommonOptions.Seed();
        var command = new Command("forms", "Opens every form with real data.") { content, shots, seed };
        command.SetAction(result =>
        {
            using var run = GameRun.Start(result.GetValue(content)!, result.GetValue(shots), result.GetValue(seed));
            var failed = false;
            if (!run.WaitForStartup())
            {
                new Report().Add("form", "startup").Errors(run.Session.Errors).Print();
                return 1;
            }
            // What the start-up logged is its own affair: each form answers for its own lines.
            run.Session.Errors.Clear();
            foreach (var sample in FormSamples.All) failed |= !Open(run, sample);
            return failed ? 1 : 0;
        });
        return command;
    }

    static bool Open(GameRun run, IFormSample sample)
    {
        var errors = run.Session.Errors;
        errors.Clear();
        var openBefore = OpenForms();
        try
        {
            var data = sample.Prepare(run.Session);
            sample.Open(data);
            if (!run.RunUntil(() => sample.Find() is not null, OpenFrames)) errors.Add($"form {sample.Name} did not open");
            else
            {
                // Forms that wait for the game to tell them something are told now; entry animations finish before the picture.
                if (sample is IShownFormSample shown) shown.Show();
                run.Run((int)(sample.SettleSeconds * FramesPerSecond));
                run.Picture(sample.Name);
                // The same checks as the tour's, on every form that shows with the sample.
                var onScreen = TourView.Shown();
                foreach (var problem in LayoutCheck.Check(onScreen, TourView.Key(onScreen))) errors.Add(problem.ToString());
                Mod.UI.CloseUIForm(sample.Find());
                run.Run(CloseFrames);
                if (sample.Find() is not null) errors.Add($"form {sample.Name} did not close");
                // What the sample's setting-up opened besides (a run's start view, a lesson, a toast) goes too, so that
                // the next picture shows its own form alone.
                CloseFormsOpenedSince(openBefore);
                run.Run(CloseFrames);
            }
        }
        catch (Exception exception) when (exception is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            errors.Add($"{exception.GetType().Name}: {exception.Message}");
        }
        new Report().Add("form", sample.Name).Add("id", (long)sample.Form).Errors(errors).Print();
        return errors.Count == 0;
    }

    static HashSet<int> OpenForms()
    {
        var open = new HashSet<int>();
        foreach (var form in Mod.UI.LoadedUIForms) open.Add(form.Id);
        return open;
    }

    static void CloseFormsOpenedSince(HashSet<int> openBefore)
    {
        foreach (var form in Mod.UI.LoadedUIForms)
            if (!openBefore.Contains(form.Id)) Mod.UI.CloseUIForm(form);
    }
}
