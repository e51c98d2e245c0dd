/*
 * Checks the helpers that open, find and close forms by UIFormId, and the alpha fade. The
 * constructor registers four forms in three groups, each with a TestForm that remembers the data
 * it was opened with. Opening only requests an asset; the form counts as loading until Settle lets
 * the load finish. Tests therefore place their calls before or after Settle on purpose, and count
 * Assets.Requested to see whether a call started a load.
 */
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Framework.UI;
using Tavrel.UI.Base;

namespace Tavrel.Tests.UI.Base;

public sealed class UIExtensionTests : FormTest
{
    public UIExtensionTests()
    {
        // The first flag allows several instances: GetGoodsForm has it set and is the form that
        // opens twice below. The order of these rows is also the order in which loaded ids are
        // listed.
        Forms((UIFormId.RuntimeForm, "First", false, false), (UIFormId.PauseForm, "Second", false, true),
            (UIFormId.GetGoodsForm, "Third", true, false), (UIFormId.ResultForm, "Second", false, false));
        foreach (var id in new[] { UIFormId.RuntimeForm, UIFormId.PauseForm, UIFormId.GetGoodsForm, UIFormId.ResultForm })
            Template(id, template => template.AddComponent<TestForm>());
    }

    [Fact]
    public void A_single_instance_form_is_requested_once_and_an_open_one_keeps_its_place_and_data()
    {
        var first = UI.OpenUIForm(UIFormId.PauseForm, "first");
        // A second request during the load gives -1 and starts nothing. Once the form is open, the
        // same call returns the first serial id instead, and its new data is dropped.
        Assert.Equal(-1, UI.OpenUIForm(UIFormId.PauseForm, "while loading"));
        Assert.Single(Assets.Requested);
        Assert.True(UI.UIFormIsLoading(UIFormId.PauseForm));
        Settle();

        Assert.Equal(first, UI.OpenUIForm(UIFormId.PauseForm, "again"));
        Assert.Single(Assets.Requested);
        var form = (TestForm)UI.GetUIForm(UIFormId.PauseForm)!;
        Assert.Equal("first", form.OpenedWith);
        Assert.True(UI.UIFormIsOpen(UIFormId.PauseForm));
        Assert.NotNull(UI.GetUIForm(UIFormId.PauseForm, "Second"));
        // The group narrows the search: a form in "Second" is not found under "First", and an
        // unknown group name gives null instead of failing.
        Assert.Null(UI.GetUIForm(UIFormId.PauseForm, "First"));
        Assert.Null(UI.GetUIForm(UIFormId.PauseForm, "Nowhere"));
    }

    [Fact]
    public void A_multi_instance_form_opens_twice_and_loaded_ids_follow_the_table_not_the_opening()
    {
        var a = UI.OpenUIForm(UIFormId.GetGoodsForm);
        var b = UI.OpenUIForm(UIFormId.GetGoodsForm);
        UI.OpenUIForm(UIFormId.PauseForm);
        UI.OpenUIForm(UIFormId.RuntimeForm);
        Settle();

        Assert.NotEqual(a, b);
        // Opened as goods, goods, pause, runtime, but listed as runtime, pause, goods, goods.
        // ResultForm has a row too and is missing because it was not opened.
        Assert.Equal([UIFormId.RuntimeForm, UIFormId.PauseForm, UIFormId.GetGoodsForm, UIFormId.GetGoodsForm], UI.GetAllLoadUIFormIds());
        Assert.Equal(UIFormId.PauseForm, UI.GetUIFormId(UI.GetUIForm(UIFormId.PauseForm)!.UIForm!));
    }

    [Fact]
    public void Close_by_id_closes_the_loaded_form_and_ignores_one_still_loading()
    {
        UI.OpenUIForm(UIFormId.RuntimeForm);
        Settle();
        UI.OpenUIForm(UIFormId.ResultForm);
        // ResultForm is still loading here, so this close does nothing and the form is there after
        // Settle. RuntimeForm was settled first and does close.
        UI.CloseUIForm(UIFormId.ResultForm);
        UI.CloseUIForm(UIFormId.RuntimeForm);
        Settle();

        Assert.False(UI.HasUIForm(UIFormId.RuntimeForm));
        Assert.True(UI.HasUIForm(UIFormId.ResultForm));
    }

    /// <summary>
    /// Neither id has a row. The name is then the enum value's own text: the member name, or the
    /// bare number for 77, which has no member.
    /// </summary>
    [Theory]
    [InlineData(UIFormId.BroadCastForm, "BroadCastForm")]
    [InlineData((UIFormId)77, "77")]
    public void An_id_without_a_row_opens_nothing_and_is_named_by_itself(UIFormId id, string name)
    {
        Assert.Equal(-1, UI.OpenUIForm(id));
        Assert.Equal(name, UIExtension.GetUIFormAssetName(id));
        Assert.Empty(Assets.Requested);
        Assert.False(UI.UIFormIsOpen(id));
    }

    [Fact]
    public void A_form_opened_under_an_asset_no_row_gives_has_no_id()
    {
        // The template goes in under a plain asset name and is opened by that name, so no row
        // links the form to an id.
        Assets.Files["Loose"] = Template(UIFormId.Undefined, template => template.AddComponent<TestForm>());
        var serial = UI.OpenUIForm("Loose", "First");
        Settle();
        Assert.Equal(UIFormId.Undefined, UI.GetUIFormId(UI.GetUIForm(serial)!));
    }

    [Fact]
    public void A_fade_ends_exactly_at_its_target_even_when_the_last_frame_overshoots()
    {
        var group = new SceneObject("Group").AddComponent<CanvasGroup>();
        var fade = UIExtension.FadeToAlpha(group, 0.25f, 0.05f);
        var frames = 0;
        // Nothing else drives the fade: each MoveNext does one frame's work and Step lets time
        // pass before the next. Without Step the fade would not progress.
        for (; fade.MoveNext(); frames++) Runtime.Step(draw: false);
        Assert.Equal(0.25f, group.Alpha);
        Assert.InRange(frames, 3, 4);

        var instant = UIExtension.FadeToAlpha(group, 1f, 0f);
        // An iterator's body does not run until the first MoveNext. With no duration that one call
        // sets the target and ends, without a frame in between.
        Assert.False(instant.MoveNext());
        Assert.Equal(1f, group.Alpha);
    }
}
