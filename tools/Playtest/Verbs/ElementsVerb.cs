using System.CommandLine;
using Tavrel.Desktop.Hosting;
using Tavrel.Elements;
using Tavrel.Elements.Triggers.Camera;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Scene;
using Tavrel.Playtest.Elements;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// Takes every element class, with its real template, through place, approach, touch, snapshot, restore, recycle and
/// place again: no error may be logged, the restored pose must equal the captured one, and a reused object must
/// behave as a new one. Prints one line per class.
/// </summary>
public sealed class ElementsVerb : IPlaytestVerb
{
    // The random pieces' trigger stands in with its first variant: the trial places one element at a time.
    sealed class FirstVariant : IRandomChoice
    {
        public int SelectIndex => 0;
    }

    public Command CreateCommand()
    {
        var content = CommonOptions.Content();
        var only = new Option<string?>("--class") { Description = "Take only this element class." };
        var shotsFolder = CommonOptions.Shots();
        var command = new Command("elements", "Takes every element class through its life as a level gives it.") { content, only, shotsFolder };
        command.SetAction(result =>
        {
            using var session = PlaytestSession.Start(result.GetValue(content)!);
            // The window comes after the session's fresh start, which would otherwise detach its renderer.
            using var window = result.GetValue(shotsFolder) is null ? null : new DesktopHost(new DesktopHostOptions { Hidden = true, Offscreen = (720, 720), VSync = false });
            Action<int> run = window is null ? session.Host.Run : window.RunFrames;
            run(2);
            using var shots = window is null ? null : new TemplateShots(result.GetValue(shotsFolder)!);
            RandomVariant.FindTrigger = static _ => new FirstVariant();
            // A level loads the clips its camera boxes declare; the trial loads a box's clip when it is placed.
            CameraClips.Lookup = static path => AssetStore.Main.LoadNow<AnimationClip>(path);
            var failed = session.Errors.Count > 0;
            foreach (var entry in ElementCatalogue.Entries())
            {
                if (result.GetValue(only) is { } name && name != entry.ClassName) continue;
                var before = session.Errors.Count;
                var template = Load(session, entry.TemplateKeys, out var reason);
                // A class no brush names is taken only when its template exists.
                if (template is null && !entry.FromCatalogue)
                {
                    session.Errors.RemoveRange(before, session.Errors.Count - before);
                    continue;
                }
                var problems = new List<string>();
                if (template is null) problems.Add("no template: " + reason);
                else
                {
                    try { problems.AddRange(new ElementTrial(run, template, entry.ElementClass, shots).Run()); }
                    catch (Exception e) { problems.Add(e.GetType().Name + ": " + e.Message); }
                }
                problems.AddRange(session.Errors.GetRange(before, session.Errors.Count - before));
                failed |= problems.Count > 0;
                new Report().Add("element", entry.ClassName).Errors(problems).Print();
            }
            return failed ? 1 : 0;
        });
        return command;
    }

    // The first of the class's templates that exists.
    static SceneObject? Load(PlaytestSession session, List<string> keys, out string reason)
    {
        reason = "";
        foreach (var key in keys)
        {
            var request = AssetStore.Main.LoadAsync<SceneObject>(key);
            session.Host.RunUntil(() => request.IsDone, 600);
            if (request.Result is { } template) return template;
            reason = request.Error;
        }
        return null;
    }
}
