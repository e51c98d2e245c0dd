using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;
using Tavrel.Services.Analytics;
using Tavrel.UI.Base;
using Tavrel.UI.Widgets;

namespace Tavrel.UI.Home;

/// <summary>The home tab's hint to the daily login award: shown while the streak runs, a tap opens the award.</summary>
public sealed class HomeHintLoginAwardItem : Behaviour
{
    const int Page = 6, Button = 10, PressAction = 2;

    protected override void OnCreate() => EventTriggerListener.Get(HomeHintRoot.Pressable(SceneObject)).onClick = static _ => OnClick();

    public static void OnClick()
    {
        Mod.UI.OpenUIForm(UIFormId.SequenceLoginAwardForm);
        TelmoUtils.Report_tavrel2_games_pageshow(Page, Button, PressAction, 0, 0, 0);
    }
}
