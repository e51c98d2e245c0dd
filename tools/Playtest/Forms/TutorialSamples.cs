using Tavrel.Engine.Math;
using Tavrel.Engine.UI;
using Tavrel.Flow.Tutorial;
using Tavrel.Flow.Tutorial.Steps;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Forms;

/// <summary>The overlays a new player meets before and during the first runs: the start overlay, the tutorial level's overlay and a lesson step.</summary>
public static class TutorialSamples
{
    public static IFormSample[] All =>
    [
        new TutorialSample("start-overlay", UIFormId.TutorialGameStartForm, () =>
        {
            SampleRun.Ended(SampleRun.FirstLevel, new SampleRun.Outcome(0, 0, 0));
            return null;
        }),
        new TutorialSample("scene-tutorial", UIFormId.SceneTutorialForm, () =>
        {
            SampleRun.Ended(10000, new SampleRun.Outcome(0, 0, 0));
            return null;
        }),
        new TutorialSample("lesson-step", UIFormId.CommonTutorialForm, () =>
        {
            var script = new CommonTutorialData(-1);
            script.AddStep(new CommonTutorialStepData
            {
                tutorialContent = "Switch the guide line on: a light runs ahead of you and shows the way.",
                showContent = true,
                needBlock = true,
                changeRect = true,
                position = OnScreen(0.5f, 0.3f, 320f, 120f),
                stepAction = static () => { },
            });
            return script;
        }),
    ];

    /// <summary>A highlight at a share of the screen's width and height, in world units, of a size in canvas units.</summary>
    static Rect OnScreen(float across, float up, float width, float height)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        if (Mod.UI.GetUIGroup("Third")?.Transform is not RectTransform screen) return new Rect(0f, 0f, width, height);
        screen.GetWorldCorners(corners);
        return new Rect(Mathf.Lerp(corners[0].X, corners[2].X, across), Mathf.Lerp(corners[0].Y, corners[2].Y, up), width, height);
    }

    sealed class TutorialSample(string name, UIFormId form, Func<object?> prepare) : IFormSample
    {
        public UIFormId Form => form;

        public string Name => name;

        public object? Prepare(PlaytestSession session) => prepare();
    }
}
