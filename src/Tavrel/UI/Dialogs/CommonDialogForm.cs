using Tavrel.Engine.Math;
using Tavrel.UI.Base;

namespace Tavrel.UI.Dialogs;

/// <summary>The yes/no dialog's form: it holds the view controller, which the dialog util fills once the form is open.</summary>
public sealed class CommonDialogForm : VexaGuiForm
{
    // In front of the other forms of its group along the view axis, as the dialog has always sat.
    const float FrontDepth = -500f;

    public CommonDialogController? commonDialogController;

    public CommonDialogController GetController() => commonDialogController!;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        commonDialogController ??= GetComponent<CommonDialogController>() ?? SceneObject.AddComponent<CommonDialogController>();
        commonDialogController.Init();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        commonDialogController!.Subscribe();
        var position = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(position.X, position.Y, FrontDepth);
    }

    protected override void OnClose(object? userData)
    {
        base.OnClose(userData);
        commonDialogController!.Unsubscribe();
        commonDialogController.Clear();
    }

    protected override void OnUnload()
    {
        base.OnUnload();
        commonDialogController?.Release();
    }
}
