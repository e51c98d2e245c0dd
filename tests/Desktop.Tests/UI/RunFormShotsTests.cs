using Tavrel.Core.Timers;
using Tavrel.Desktop.Hosting;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Playtest;
using Tavrel.Playtest.Forms;
using Tavrel.Playtest.Layout;
using Tavrel.Playtest.Tour;
using Tavrel.Playtest.Verbs;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Desktop.Tests.UI;

/// <summary>
/// The run's forms opened in the real game, in the real window at the smallest and the reference size, each with its
/// sample's data: the form opens without an error, every text fits its box, the layout check finds nothing on the
/// screen (no label wrapped on its button, no control on another), and the picture is saved for a look.
/// Each case starts the game and draws for seconds, so the samples are dealt into parts, each a class of its own,
/// that the test run can give to separate processes.
/// </summary>
public abstract class RunFormShotsTests
{
    const int Parts = 4;

    static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "run-forms");

    const int FramesPerSecond = 60;
    const int ShowFrames = 20;

    /// <summary>Every sample whose place in the list falls to <paramref name="part"/>, at both sizes.</summary>
    public static TheoryData<string, int, int> Cases(int part)
    {
        var data = new TheoryData<string, int, int>();
        var samples = FormSamples.All;
        for (var i = part; i < samples.Length; i += Parts)
        {
            data.Add(samples[i].Name, 405, 720);
            data.Add(samples[i].Name, 720, 1280);
        }
        return data;
    }

    [Collection(DisplayCollection.Name)]
    public sealed class First : RunFormShotsTests
    {
        [Theory]
        [MemberData(nameof(Cases), 0)]
        public void A_run_form_opens_with_its_sample_and_every_text_fits(string name, int width, int height) => Check(name, width, height);
    }

    [Collection(DisplayCollection.Name)]
    public sealed class Second : RunFormShotsTests
    {
        [Theory]
        [MemberData(nameof(Cases), 1)]
        public void A_run_form_opens_with_its_sample_and_every_text_fits(string name, int width, int height) => Check(name, width, height);
    }

    [Collection(DisplayCollection.Name)]
    public sealed class Third : RunFormShotsTests
    {
        [Theory]
        [MemberData(nameof(Cases), 2)]
        public void A_run_form_opens_with_its_sample_and_every_text_fits(string name, int width, int height) => Check(name, width, height);
    }

    [Collection(DisplayCollection.Name)]
    public sealed class Fourth : RunFormShotsTests
    {
        [Theory]
        [MemberData(nameof(Cases), 3)]
        public void A_run_form_opens_with_its_sample_and_every_text_fits(string name, int width, int height) => Check(name, width, height);
    }

    static void Check(string name, int width, int height)
    {
        var sample = Array.Find(FormSamples.All, s => s.Name == name)!;
        var errors = new List<string>();
        void OnLogged(LogLevel level, string message)
        {
            if (level >= LogLevel.Error) errors.Add(message);
        }
        Logger.MessageLogged += OnLogged;
        var user = Directory.CreateTempSubdirectory("tavrel-forms-");
        // Each case is a new player's first start, whatever the cases before it started in this process.
        PlaytestSession.BeginAsNewProcess(user.FullName);
        // The game's clock goes a step a frame, as the forms verb's does: however slowly a loaded machine draws, each
        // picture shows its form as long after the request as the sample says, and a simulated ad, which ends by
        // itself after a few seconds, is still up when pictured.
        var wallClock = FrameTime.Clock;
        var timerClock = TimerHeap.Clock;
        var clock = new ManualClock();
        FrameTime.Clock = clock;
        TimerHeap.Clock = clock;
        using var host = new DesktopHost(new DesktopHostOptions { Hidden = true, Offscreen = (width, height), VSync = false });
        using var platform = DesktopPlatform.Start(host);
        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                clock.Advance(FrameTime.StepSeconds);
                host.RunFrames(1);
            }
        }
        try
        {
            GameBoot.Start(Path.Combine(Hosting.DemoWindowTests.ProgramFolder(), "content"));
            var stopped = GameRun.WaitForStartup(Run);
            Assert.True(stopped is null, stopped + ": " + string.Join("; ", errors));
            // What the start-up logged is its own affair: each form answers for its own lines.
            errors.Clear();

            // The samples of the run's forms read nothing of a play-through session: they set up the record alone.
            var data = sample.Prepare(null!);
            sample.Open(data);
            Run((int)(sample.SettleSeconds * FramesPerSecond));
            if (sample is IShownFormSample shown)
            {
                shown.Show();
                Run(ShowFrames);
            }
            FrameCapture.SavePng(Path.Combine(Shots, $"{name}-{width}x{height}.png"));
            Run(1);

            var form = sample.Find();
            Assert.True(form is not null, $"{sample.Name} did not open ({Mod.DataTable.Count} tables): " + string.Join("; ", errors));
            foreach (var text in form!.SceneObject.GetComponentsInChildren<UiText>())
            {
                // A hidden or empty text (a settings row this build does not offer) draws nothing that could overflow.
                if (!text.SceneObject.ActiveInHierarchy || string.IsNullOrEmpty(text.Content)) continue;
                text.LayOut();
                Assert.True(text.Layout.Fits, $"{name}: '{text.Content}' does not fit in {text.RectTransform.Rect.Size}");
            }
            // The same checks as the tour's and the forms verb's, on every form that shows with the sample.
            var onScreen = TourView.Shown();
            var problems = LayoutCheck.Check(onScreen, TourView.Key(onScreen));
            Assert.True(problems.Count == 0, $"{name}: " + string.Join("; ", problems));
            Assert.True(errors.Count == 0, string.Join("; ", errors));
        }
        finally
        {
            Logger.MessageLogged -= OnLogged;
            Runtime.Reset();
            FrameTime.Clock = wallClock;
            TimerHeap.Clock = timerClock;
            user.Delete(recursive: true);
        }
    }
}
