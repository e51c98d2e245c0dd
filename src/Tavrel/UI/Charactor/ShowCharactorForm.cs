/*
 * Loads a character model on open and places it in a container viewed by a dedicated camera.
 * OnInit fits the container's scale and the camera's view once the form is set up; OnOpen then
 * starts the load with the caller's CharactorUIData. The load answers in OnCharactorLoaded, which
 * instantiates the model, moves it to the camera's layer and applies the data. Loaded assets
 * collect in a list that OnUnload gives back.
 */
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Charactor;

/// <summary>
/// Shows one character model over the UI, drawn by the form's own camera, which sees only the model's layer. The
/// camera's view is two container units high at the container, so a model's size reads the same on every screen.
/// </summary>
public sealed class ShowCharactorForm : VexaGuiForm
{
    /// <summary>The layer that only the form's camera draws.</summary>
    public const int CharactorLayer = 16;
    const string FirstUIGroup = "First";

    public SceneObject? back, closeBtn;
    public Transform? CharactorContainer;
    public Camera? charactorCamera;
    public SceneObject? charactor;
    public CharactorUIData? charactorData;

    /// <summary>
    /// Holds the loaded templates, not the models instantiated from them; OnUnload returns each to
    /// the resource module.
    /// </summary>
    readonly List<object> loadedAsserts = [];
    readonly AssetLoadCallback onLoaded;

    public ShowCharactorForm() => onLoaded = OnCharactorLoaded;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (closeBtn is not null) EventTriggerListener.Get(closeBtn).onClick = static _ => Mod.UI.CloseUIForm(UIFormId.ShowCharactorForm);
        // Cancels the group's scale: a group at 0.01 gives the container a local scale of 100. A
        // zero scale is skipped, since its inverse would be infinite.
        if (CharactorContainer is not null && Mod.UI.GetUIGroup(FirstUIGroup) is { } group)
        {
            var groupScale = group.Transform.LossyScale.X;
            if (groupScale != 0f) CharactorContainer.LocalScale = Vector3.One * (1f / groupScale);
        }
        if (charactorCamera is null) return;
        var distance = MathF.Abs(charactorCamera.Transform.LocalPosition.Z);
        // Half the view's height at distance d is d * tan(fov / 2); setting that to 1 gives this
        // angle. At distance 1 it is 90 degrees, at distance 2 about 53. At distance 0 the camera
        // keeps its own angle.
        if (distance > 0f) charactorCamera.FieldOfView = 2f * MathF.Atan(1f / distance) * Mathf.Rad2Deg;
        // The mask has one bit per layer, so this leaves only bit 16 set.
        charactorCamera.CullingMask = 1 << CharactorLayer;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Anything other than CharactorUIData becomes null, and the form opens without loading a
        // model.
        charactorData = userData as CharactorUIData;
        if (charactorData is not null) Mod.Resource.LoadAsset(charactorData.CharactorPath, onLoaded, null);
    }

    void OnCharactorLoaded(bool success, string assetName, object? asset, object? userData)
    {
        if (!success || asset is not SceneObject template)
        {
            Log.Error($"Can not load item '{assetName}'.");
            return;
        }
        // Recorded before the container check, so the asset is given back even when no model is
        // made from it.
        loadedAsserts.Add(asset);
        if (CharactorContainer is null) return;
        charactor = EngineObject.Instantiate(template, CharactorContainer);
        SetLayer(charactor.Transform);
        if (charactorData is not { } data) return;
        var model = charactor.Transform;
        // Applied after parenting; the scale is local, so it multiplies with the container's.
        model.Position = data.Pos;
        model.Rotation = data.Rotation;
        model.LocalScale = data.Scale;
    }

    /// <summary>
    /// A layer belongs to one object and is not inherited, so the walk covers the whole hierarchy;
    /// a child left out would be missing from the camera's picture.
    /// </summary>
    static void SetLayer(Transform node)
    {
        node.SceneObject.Layer = CharactorLayer;
        for (var i = 0; i < node.ChildCount; i++) SetLayer(node.GetChild(i));
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        foreach (var asset in loadedAsserts) Mod.Resource.UnloadAsset(asset);
        loadedAsserts.Clear();
        charactor = null;
    }
}
