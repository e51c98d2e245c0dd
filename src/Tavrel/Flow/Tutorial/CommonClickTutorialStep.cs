using Tavrel.Framework.Modules;
using Tavrel.UI.Base;

namespace Tavrel.Flow.Tutorial;

/// <summary>A lesson step that opens the common tutorial form with its script; the script's own taps move the lesson on.</summary>
public sealed class CommonClickTutorialStep(CommonTutorialData? target) : BaseTutorialStep
{
    public CommonTutorialData? tutorialData = target;

    public override void Do()
    {
        if (tutorialData is not null) Mod.UI.OpenUIForm(UIFormId.CommonTutorialForm, tutorialData);
    }
}
