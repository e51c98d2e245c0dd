using Tavrel.Framework.Logging;

namespace Tavrel.Framework.UI;

/// <summary>A form's marks in its group: covered by a form above, paused by a pause-covered form above.</summary>
internal sealed class UIFormInfo
{
    public UIFormInfo(UIForm? form)
    {
        if (form is null) Log.Error("UIForm is invalid.");
        Form = form!;
    }

    public UIForm Form { get; }

    public bool Paused { get; set; }

    public bool Covered { get; set; } = true;
}
