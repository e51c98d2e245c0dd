using Tavrel.Desktop.Hosting;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Storage;
using Tavrel.Flow;
using Tavrel.Flow.Procedures;
using Tavrel.Framework.Modules;
using Tavrel.Playtest.Forms;
using Tavrel.Playtest.Verbs;
using Tavrel.UI.Base;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Desktop.Tests.UI;

/// <summary>
/// The run's forms opened in the real game, in the real window at the smallest and the reference size, each with its
/// sample's data: the form opens without an error, every text fits its box, and the picture is saved for a look.
/// Each case starts the game and draws for seconds, so the samples are dealt into parts, each a class of its own,
/// that the test run can give to separate processes.
/// </summary>
public abstract class RunFormShotsTests
{
    const int Parts = 4;

    static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "run-forms");

    const int FramesPerSecond = 60;
    const int StartupFrames = 60 * 30;
    const int ShowFrames = 20;
    const string BuiltVersion = "1.0.0";

    /// <summary>Every sample whose place in the list falls to <paramref name="part"/>, at both sizes.</summary>
    public static TheoryData<string, int, int> Cases(int part)
    {
        var data = new TheoryData<string, int, int>();
        var samples = FormSamples.All;
        for (var i = part; i < samples.Length; i += Parts)
        {
            // The simulated services' overlay opens for an ad only once one has loaded, which a fresh start here does
            // not wait for; SimulatedPromptFormTests and the forms verb lay it out.
            if (samples[i].Form == UIFormId.SimulatedPromptForm) continue;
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
        using var host = new DesktopHost(new DesktopHostOptions { Hidden = true, Offscreen = (width, height), VSync = false });
        using var platform = DesktopPlatform.Start(host);
        try
        {
            Paths.UserFolder = user.FullName;
            // The bundle check insists on the version the content was built for.
            Paths.VersionText = BuiltVersion;
            GameBoot.Start(Path.Combine(Hosting.DemoWindowTests.ProgramFolder(), "content"));
            for (var i = 0; i < StartupFrames && GameRun.Current is not (MenuProcedure or LevelProcedure); i++) host.RunFrames(1);
            Assert.True(GameRun.Current is MenuProcedure or LevelProcedure, "the start-up did not settle: " + string.Join("; ", errors));
            // What the start-up logged is its own affair: each form answers for its own lines.
            errors.Clear();

            // The samples of the run's forms read nothing of a play-through session: they set up the record alone.
            var data = sample.Prepare(null!);
            sample.Open(data);
            host.RunFrames((int)(sample.SettleSeconds * FramesPerSecond));
            if (sample is IShownFormSample shown)
            {
                shown.Show();
                host.RunFrames(ShowFrames);
            }
            FrameCapture.SavePng(Path.Combine(Shots, $"{name}-{width}x{height}.png"));
            host.RunFrames(1);

            var form = sample.Find();
            Assert.True(form is not null, $"{sample.Name} did not open ({Mod.DataTable.Count} tables): " + string.Join("; ", errors));
            foreach (var text in form!.SceneObject.GetComponentsInChildren<UiText>())
            {
                // A hidden or empty text (a settings row this build does not offer) draws nothing that could overflow.
                if (!text.SceneObject.ActiveInHierarchy || string.IsNullOrEmpty(text.Content)) continue;
                text.LayOut();
                Assert.True(text.Layout.Fits, $"{name}: '{text.Content}' does not fit in {text.RectTransform.Rect.Size}");
            }
            Assert.True(errors.Count == 0, string.Join("; ", errors));
        }
        finally
        {
            Logger.MessageLogged -= OnLogged;
            Runtime.Reset();
            user.Delete(recursive: true);
        }
    }
}
