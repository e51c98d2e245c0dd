using Tavrel.UI.Base;

namespace Tavrel.UI.Dialogs;

/// <summary>The yes/no dialog's form: it holds the view controller, which the dialog util fills once the form is open.</summary>
public sealed class CommonDialogForm : VexaGuiForm
{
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
        // The dialog stays on its group's plane: the UI camera has perspective, so a step toward it would draw it
        // larger than the screen. Its group's sorting already puts it in front.
        commonDialogController!.Subscribe();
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
