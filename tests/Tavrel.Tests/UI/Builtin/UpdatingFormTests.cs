/*
 * Tests the built-in updating panel, of which one can be open at a time. The constructor serves a
 * hand-built template through ResourcesManager.Source, and the test goes through open, refused
 * second open, close and reopen on the static Current.
 */
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow.Assets;
using Tavrel.Tests.Support;
using Tavrel.UI.Builtin;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Builtin;

public sealed class UpdatingFormTests : FlowTest
{
    sealed class OneResource(SceneObject template) : IBuiltinResourceSource
    {
        public T? Load<T>(string path) where T : class => path == UpdatingForm.AssetPath ? template as T : null;

        public void UnloadUnused() { }
    }

    public UpdatingFormTests()
    {
        var template = new SceneObject("Updating");
        template.AddComponent<RectTransform>();
        var text = new SceneObject("Message");
        text.AddComponent<RectTransform>().SetParent(template.Transform, keepWorldPose: false);
        template.AddComponent<UpdatingForm>().m_MessageText = text.AddComponent<UiText>();
        // This authored text is the default message that a reopened panel has to show again.
        template.GetComponent<UpdatingForm>()!.m_MessageText!.Content = "Checking for new tracks.";
        template.SetActive(false);
        ResourcesManager.Source = new OneResource(template);
    }

    [Fact]
    public void A_second_open_while_showing_is_refused_and_after_a_close_the_same_panel_shows_the_default_message()
    {
        Assert.True(UpdatingForm.OpenUpdating("first"));
        var panel = UpdatingForm.Current!;
        panel.SetText("Three files to go.");
        Assert.False(UpdatingForm.OpenUpdating("second"));
        // The refused call leaves the open panel as it was, text included.
        Assert.Equal("Three files to go.", panel.m_MessageText!.Content);
        Assert.True(WasLogged(Engine.Diagnostics.LogLevel.Warning, "The updating has been opened."));

        panel.Close();
        // Close clears Current but keeps the panel, which is why the next open returns the same
        // instance.
        Assert.Null(UpdatingForm.Current);
        Assert.True(UpdatingForm.OpenUpdating("again"));
        Assert.Same(panel, UpdatingForm.Current);
        // The text set before the close is gone, and the user data is that of the latest open.
        Assert.Equal(("Checking for new tracks.", "again"), (panel.m_MessageText.Content, panel.UserData));
        UpdatingForm.Destory();
    }
}
