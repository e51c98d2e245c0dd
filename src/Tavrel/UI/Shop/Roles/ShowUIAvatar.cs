using Tavrel.Core.Singletons;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Flow.Assets;

namespace Tavrel.UI.Shop.Roles;

/// <summary>
/// The small 3D stage on which shop views show one model at a time, drawn by a camera of its own that sees only
/// the stage's layer. The stage is made on first use and kept for the rest of the run.
/// </summary>
public sealed class ShowUIAvatar : Singleton<ShowUIAvatar>
{
    const string StagePath = "Prefab/UI/Stage";
    const string ContainerName = "stageContainer", CameraName = "Camera";
    const int LayerBits = 32;

    public SceneObject? stage;

    Transform? Container => Stage()?.Transform.Find(ContainerName);

    SceneObject? Stage()
    {
        if (EngineObject.Exists(stage)) return stage;
        stage = ResourcesManager.Load<SceneObject>(StagePath) is { } template ? EngineObject.Instantiate(template) : null;
        stage?.MarkPersistent();
        return stage;
    }

    /// <summary>Puts <paramref name="childAvatar"/> on the stage in place of the one shown, on the stage camera's one layer.</summary>
    public void ShowAvatar(SceneObject childAvatar, int layer, bool isCanRotate, float cameraPos_x, float cameraPos_y, float cameraPos_z)
    {
        RemoveAvatar();
        if (Container is not { } container) return;
        stage!.SetActive(true);
        var model = childAvatar.Transform;
        model.SetParent(container, keepWorldPose: false);
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
        model.LocalScale = Vector3.One;
        if (stage!.Transform.Find(CameraName)?.SceneObject.GetComponent<Camera>() is { } camera)
        {
            camera.CullingMask = 1 << (layer % LayerBits);
            SetLayer(model, layer);
            camera.Transform.LocalPosition = new Vector3(cameraPos_x, cameraPos_y, cameraPos_z);
        }
        if (isCanRotate) childAvatar.AddComponent<DragSpin>();
    }

    /// <summary>Takes the shown model off the stage and destroys it; the empty stage is put away, camera and all.</summary>
    public void RemoveAvatar()
    {
        if (Container is not { } container) return;
        stage!.SetActive(false);
        if (container.ChildCount == 0) return;
        var shown = container.GetChild(0);
        shown.SetParent(null, keepWorldPose: false);
        EngineObject.Destroy(shown.SceneObject);
    }

    /// <summary>The model shown now, if any.</summary>
    public SceneObject? Shown => Container is { ChildCount: > 0 } container ? container.GetChild(0).SceneObject : null;

    static void SetLayer(Transform node, int layer)
    {
        node.SceneObject.Layer = layer;
        for (var i = 0; i < node.ChildCount; i++) SetLayer(node.GetChild(i), layer);
    }
}
