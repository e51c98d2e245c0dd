using Tavrel.Framework.Modules;
using Tavrel.Framework.Resources;
using Tavrel.Tests.Flow;
using Tavrel.Tests.UI.Home;
using Tavrel.UI.Base;
using Tavrel.UI.Levels;

namespace Tavrel.Tests.UI.Levels;

/// <summary>The level download form of the real menu, told of its bundles by the resource module's events.</summary>
public sealed class LevelUpdateFormTests(BuiltContent content) : MenuTest(content), IClassFixture<BuiltContent>
{
    // A bundle group whose id is no level's: the form must read the level's own record, not one under the group.
    const int SceneGroup = 1, LockedLevel = 611101, OpenLevel = 111101;

    LevelUpdateForm Open(int levelId, int total)
    {
        Mod.UI.OpenUIForm(UIFormId.LevelUpdateForm, new LevelUpdateData(SceneGroup, true, 2, total, levelId));
        return WaitFor<LevelUpdateForm>(UIFormId.LevelUpdateForm);
    }

    static void Tell(Framework.Events.EventArgs e) => Mod.Event.FireNow(null, e);

    [Fact]
    public void Bytes_count_per_bundle_up_to_the_listed_length_and_the_end_of_the_update_closes_the_form()
    {
        ToMenu();
        var form = Open(LockedLevel, 2000);
        // The lock texts speak of the level itself, whose record says it is locked.
        Assert.True(form.IsLevelLocked);
        Assert.True(form.m_freeTex!.SceneObject.ActiveSelf);

        Tell(BundleUpdateStartEventArgs.Make(SceneGroup, "a", null, null, 1000));
        Tell(BundleUpdateChangedEventArgs.Make(SceneGroup, "a", null, null, 100, 1000));
        Tell(BundleUpdateChangedEventArgs.Make(SceneGroup, "a", null, null, 80, 1000));
        Tell(BundleUpdateChangedEventArgs.Make(SceneGroup, "a", null, null, 150, 1000));
        Assert.Equal(150, form.Downloaded);
        Tell(BundleUpdateSuccessEventArgs.Make(SceneGroup, "a", null, null, 1000, 140));
        Assert.Equal(140, form.Downloaded);

        Tell(BundleUpdateSuccessEventArgs.Make(SceneGroup, "a", null, null, 1000, 1000));
        Tell(BundleUpdateChangedEventArgs.Make(SceneGroup, "b", null, null, 500, 1000));
        Host.Run(2);
        Assert.Equal(0.75f, form.m_progressFore!.FillAmount, 0.001f);

        Tell(BunldeUpdateAllCompleteEventArgs.Make(SceneGroup, 1));
        Host.Run(5);
        Assert.False(IsOpen(UIFormId.LevelUpdateForm));
    }

    [Fact]
    public void An_open_level_hides_the_lock_texts_and_an_empty_update_leaves_the_bar_empty()
    {
        ToMenu();
        var form = Open(OpenLevel, 0);
        Assert.False(form.IsLevelLocked);
        Assert.False(form.m_freeTex!.SceneObject.ActiveSelf);
        Assert.False(form.m_lockInfoTex!.SceneObject.ActiveSelf);
        Assert.Equal(0f, form.m_progressFore!.FillAmount);
    }
}
