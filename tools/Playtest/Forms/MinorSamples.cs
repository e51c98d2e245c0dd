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
    const string RunnerModel = "Assets/_QelArt/Res/Prefab/Roles/RoleDream.prefab";
    const string PageGroup = "Second";

    // The runner stands a little below the middle, at about half the screen's height, turned a little to the side.
    const float RunnerFeet = -0.6f, RunnerScale = 0.55f, RunnerTurn = 160f;

    public static IFormSample[] All =>
    [
        new Sample(UIFormId.RankForm, "rank", static () => null),
        new Sample(UIFormId.ShowCharactorForm, "charactor", RunnerData),
        new PageSample("SettingForm", "setting-page"),
        new PageSample("AboutForm", "about"),
        new Sample(UIFormId.LevelEnterDebugForm, "level-picker", static () => null),
    ];

    // Every root canvas of the overlay stands at the same place with the same scale, so an open form tells where the
    // viewer's container will be.
    static object? RunnerData()
    {
        var data = new CharactorUIData { CharactorPath = RunnerModel, Rotation = Quaternion.Euler(0f, RunnerTurn, 0f) };
        foreach (var form in Mod.UI.LoadedUIForms)
        {
            var root = form.Logic?.Transform;
            if (root is null) continue;
            var scale = root.LossyScale.X;
            data.Pos = root.Position + new Vector3(0f, RunnerFeet * scale, 0f);
            data.Scale = Vector3.One * RunnerScale;
            break;
        }
        return data;
    }

    sealed class Sample(UIFormId form, string name, Func<object?> data) : IFormSample
    {
        public UIFormId Form => form;

        public string Name => name;

        public object? Prepare(PlaytestSession session) => data();
    }

    sealed class PageSample(string asset, string name) : IFormSample
    {
        readonly string assetName = AssetUtility.GetUIFormAsset(asset);

        public UIFormId Form => UIFormId.Undefined;

        public string Name => name;

        public object? Prepare(PlaytestSession session) => null;

        public void Open(object? data) => Mod.UI.OpenUIForm(assetName, PageGroup, data);

        public UIForm? Find() => Mod.UI.GetUIForm(assetName);
    }
}
