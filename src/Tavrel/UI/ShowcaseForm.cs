using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Framework.Utility;

namespace Tavrel.UI;

/// <summary>
/// The logic of the content builder's sample form (forms/demo-panel): it lifts its canvas to the depth its group
/// gives it, so that the newer form is drawn in front, and fills its texts from the loaded dictionary when it opens.
/// </summary>
public sealed class ShowcaseForm : UIFormLogic
{
    /// <summary>The sorting orders one form takes within its group; the group's own depth spans many of these.</summary>
    public const int DepthStep = 100;

    /// <summary>Texts of the form paired with the dictionary keys they show; the authored sentence stays when a key is missing.</summary>
    public Text[] texts = [];
    public string[] textKeys = [];

    Canvas? canvas;

    /// <summary>The sorting order the form was last given.</summary>
    public int SortingOrder => canvas?.SortingOrder ?? 0;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        canvas = SceneObject.GetOrAddComponent<Canvas>();
        canvas.overrideSorting = true;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var dictionary = Mod.Localization;
        for (var i = 0; i < texts.Length && i < textKeys.Length; i++)
            if (dictionary.Contains(textKeys[i])) texts[i].Content = dictionary.Get(textKeys[i])!;
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        if (canvas is not null) canvas.SortingOrder = uiGroupDepth * UIGroup.depthFactor + depthInUIGroup * DepthStep;
    }
}
