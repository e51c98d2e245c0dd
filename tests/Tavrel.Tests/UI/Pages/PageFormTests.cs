/*
 * Opens the loading page and the help page through the UI module, from templates that hold only
 * the fields these tests read. The constructor registers both forms and their templates before any
 * test opens one. Each test then opens a form, calls Settle, fetches the instance by its id and
 * checks its texts or whether it is still open.
 */
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.UI.Base;
using Tavrel.UI.Pages;
using Tavrel.UI.Widgets;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Tests.UI.Pages;

public sealed class PageFormTests : FormTest
{
    public PageFormTests()
    {
        Forms((UIFormId.LoadingForm, "Forth", false, false), (UIFormId.CommonHelpForm, "Second", false, false));
        Template(UIFormId.LoadingForm, template =>
        {
            var form = template.AddComponent<LoadingForm>();
            form.m_PrecentText = Child<UiText>(template, "Percent");
            form.tipTxt = Child<UiText>(template, "Tip");
            // A recognisable text, so that a test can tell an untouched tip from one the form has
            // replaced.
            form.tipTxt.Content = "authored tip";
        });
        Template(UIFormId.CommonHelpForm, template =>
        {
            var form = template.AddComponent<CommonHelpForm>();
            form.back = Child<Image>(template, "Back").SceneObject;
            form.titleTxt = Child<UiText>(template, "Title");
            form.contentTxt = Child<UiText>(template, "Content");
            form.closeBtn = Child<Button>(template, "Close").SceneObject;
        });
    }

    /// <summary>
    /// The percentage is cut, not rounded: 0.999 shows 99%, so 100% appears only once progress
    /// really reaches 1.
    /// </summary>
    [Theory]
    [InlineData(0.999f, "99%")]
    [InlineData(1f, "100%")]
    [InlineData(0.5f, "50%")]
    public void The_loading_form_shows_progress_as_a_whole_percentage(float progress, string shown)
    {
        UI.OpenUIForm(UIFormId.LoadingForm, this);
        Settle();
        var form = (LoadingForm)UI.GetUIForm(UIFormId.LoadingForm)!;
        form.SetProgress(progress);
        Assert.Equal((progress, shown), (form.Progress, form.m_PrecentText!.Content));
        // The object passed on opening is kept as the procedure, and the test instance itself
        // serves as one.
        Assert.Same(this, form.SwitchSceneProcedure);
        Assert.Equal(5, form.tipArray.Count);
    }

    [Fact]
    public void Opened_without_its_procedure_the_loading_form_warns_and_keeps_its_authored_tip()
    {
        UI.OpenUIForm(UIFormId.LoadingForm);
        Settle();
        var form = (LoadingForm)UI.GetUIForm(UIFormId.LoadingForm)!;
        Assert.Equal("authored tip", form.tipTxt!.Content);
        Assert.True(WasLogged(Engine.Diagnostics.LogLevel.Warning, "SwitchSceneProcedure is invalid when open LoadingForm."));
    }

    [Theory]
    [InlineData("Close")]
    [InlineData("Back")]
    public void The_help_page_breaks_lines_where_its_text_says_and_closes_on_either_button(string button)
    {
        // The doubled backslash puts a literal backslash and the letter n into the content; the
        // form must turn that pair into a real line break.
        UI.OpenUIForm(UIFormId.CommonHelpForm, new CommonHelpData { Title = "Unlock rule", Content = "First line.\\nSecond line." });
        Settle();
        var form = (CommonHelpForm)UI.GetUIForm(UIFormId.CommonHelpForm)!;
        Assert.Equal(("Unlock rule", "First line.\nSecond line."), (form.titleTxt!.Content, form.contentTxt!.Content));

        EventTriggerListener.Get(button == "Close" ? form.closeBtn! : form.back!).OnClick(new PointerEvent());
        // No Settle comes between the click and this check, so the form has to be gone as soon as
        // the click returns.
        Assert.False(UI.HasUIForm(UIFormId.CommonHelpForm));
    }
}
