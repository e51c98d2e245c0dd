using Tavrel.Data.Tables;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow.Assets;
using Tavrel.Framework.UI;
using Tavrel.Tests.Support;
using Tavrel.UI.Base;
using Tavrel.UI.Dialogs;

namespace Tavrel.Tests.UI;

/// <summary>
/// The flow test's modules with the UI module, its four groups and a UIForms table; form templates are served by
/// <see cref="Assets"/> under their real asset paths.
/// </summary>
public abstract class FormTest : FlowTest
{
    protected FormTest()
    {
        Assets = Root.AddComponent<FormAssetsTwin>();
        UI = Root.AddComponent<UIMod>();
        UI.groupInfos =
        [
            new UIGroupInfo { name = "First", depth = 1 },
            new UIGroupInfo { name = "Second", depth = 2 },
            new UIGroupInfo { name = "Third", depth = 3 },
            new UIGroupInfo { name = "Forth", depth = 4 },
        ];
        UI.Init();
        CommonDialogUtil.ResetInstance();
    }

    protected FormAssetsTwin Assets { get; }
    protected UIMod UI { get; }

    /// <summary>Fills the UIForms table with rows (id, asset name, group, multi-instance, pause-covered).</summary>
    protected void Forms(params (UIFormId Id, string Group, bool Multi, bool PauseCovered)[] rows) =>
        Table<UIForms_uiformTable>(Array.ConvertAll(rows, row =>
            new object?[] { (int)row.Id, null, row.Id.ToString(), row.Group, row.Multi ? 1 : 0, row.PauseCovered ? 1 : 0 }));

    /// <summary>Serves a template for a form id; <paramref name="build"/> adds its logic and children.</summary>
    protected SceneObject Template(UIFormId id, Action<SceneObject> build)
    {
        var template = new SceneObject(id.ToString());
        template.AddComponent<RectTransform>();
        build(template);
        template.SetActive(false);
        Assets.Files[AssetUtility.GetUIFormAsset(id.ToString())] = template;
        return template;
    }

    /// <summary>Completes the loads and dispatches the queued events, as the next frame would.</summary>
    protected void Settle()
    {
        Assets.CompleteAll();
        Events.Tick(0f, 0f);
        UI.Tick(0f, 0f);
    }

    protected static T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>().SetParent(parent.Transform, keepWorldPose: false);
        return typeof(T) == typeof(RectTransform) ? (T)(Component)obj.Transform : obj.AddComponent<T>();
    }
}
