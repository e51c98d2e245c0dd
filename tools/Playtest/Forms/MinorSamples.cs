using Tavrel.Engine.Math;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.UI.Base;
using Tavrel.UI.Charactor;

namespace Tavrel.Playtest.Forms;

/// <summary>
/// The forms that nothing in the game opens yet: the leaderboard, the character viewer with the runner, the older
/// settings page and the credits (which have no form id and open by their asset), and the development level picker.
/// </summary>
public static class MinorSamples
{
    const string RunnerModel = "Assets/_QelArt/UI/Charactor/Runner.prefab";
    const string PageGroup = "Second";
    const float CreditsRollSeconds = 9f;

    // The view is two canvas units high: the runner stands a little below the middle, over half the screen's height,
    // turned a little to the side.
    const float RunnerFeet = -0.62f, RunnerScale = 1f, RunnerTurn = 160f;

    public static IFormSample[] All =>
    [
        new Sample(UIFormId.RankForm, "rank", static () => null),
        new RunnerSample(),
        new PageSample("SettingForm", "setting-page", 0.75f),
        // The names roll in from below the screen.
        new PageSample("AboutForm", "about", CreditsRollSeconds),
        new Sample(UIFormId.LevelEnterDebugForm, "level-picker", static () => null),
    ];

    // The data names a world position: the runner's feet are placed under the viewer's container once it is open.
    sealed class RunnerSample : IShownFormSample
    {
        readonly CharactorUIData data = new() { CharactorPath = RunnerModel, Rotation = Quaternion.Euler(0f, RunnerTurn, 0f), Scale = Vector3.One * RunnerScale };

        public UIFormId Form => UIFormId.ShowCharactorForm;

        public string Name => "charactor";

        public object? Prepare(PlaytestSession session) => data;

        public void Show()
        {
            if (Mod.UI.GetUIForm(Form) is not ShowCharactorForm { CharactorContainer: { } container } form) return;
            // Sizes are canvas units: the container may be scaled apart from the form it stands in.
            var canvasUnit = form.Transform.LossyScale.Y;
            data.Pos = container.Position + new Vector3(0f, RunnerFeet * canvasUnit, 0f);
            data.Scale = Vector3.One * (RunnerScale * canvasUnit / container.LossyScale.Y);
            if (form.charactor is not { } model) return;
            model.Transform.Position = data.Pos;
            model.Transform.LocalScale = data.Scale;
        }
    }

    sealed class Sample(UIFormId form, string name, Func<object?> data) : IFormSample
    {
        public UIFormId Form => form;

        public string Name => name;

        public object? Prepare(PlaytestSession session) => data();
    }

    sealed class PageSample(string asset, string name, float settleSeconds) : IFormSample
    {
        readonly string assetName = AssetUtility.GetUIFormAsset(asset);

        public UIFormId Form => UIFormId.Undefined;

        public string Name => name;

        public object? Prepare(PlaytestSession session) => null;

        public void Open(object? data) => Mod.UI.OpenUIForm(assetName, PageGroup, data);

        public UIForm? Find() => Mod.UI.GetUIForm(assetName);

        public float SettleSeconds => settleSeconds;
    }
}
