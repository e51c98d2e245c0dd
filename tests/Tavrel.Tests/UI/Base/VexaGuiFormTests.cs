/*
 * Checks what the base form does for every form built on it: sorting depth, closing and stretching
 * over its parent. Two forms share the group "Third", so opening the second shows how places
 * within a group affect depth. The alert's template has a root canvas and a nested one with orders
 * of their own, while the dialog's has only a TestForm. Each test opens a form and settles the
 * load before reading it.
 */
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.UI.Base;

namespace Tavrel.Tests.UI.Base;

public sealed class VexaGuiFormTests : FormTest
{
    public VexaGuiFormTests()
    {
        Forms((UIFormId.CommonAlertForm, "Third", false, false), (UIFormId.CommonDialogForm, "Third", false, false));
        Template(UIFormId.CommonAlertForm, template =>
        {
            template.AddComponent<Canvas>().SortingOrder = 7;
            template.AddComponent<TestForm>();
            var nested = Child<Canvas>(template, "Nested");
            nested.overrideSorting = true;
            nested.SortingOrder = 12;
            // The nested canvas is inactive, so its order comes out right only if the form also
            // reaches inactive children.
            nested.SceneObject.SetActive(false);
        });
        Template(UIFormId.CommonDialogForm, template => template.AddComponent<TestForm>());
    }

    [Fact]
    public void A_form_sorts_by_its_group_and_place_and_nested_canvases_keep_their_offset()
    {
        var depthChanges = 0;
        UI.OpenUIForm(UIFormId.CommonAlertForm);
        Settle();
        var alert = UI.GetUIForm(UIFormId.CommonAlertForm)!;
        // Subscribed after the alert has settled, so the count covers only what the second form's
        // opening causes.
        alert.DepthChangedEvent += () => depthChanges++;
        var nested = alert.Transform.Find("Nested")!.SceneObject.GetComponent<Canvas>()!;
        // 30000 for the group, 100 for the first place in it and 7 from the root canvas give
        // 30107. The nested canvas keeps its lead of 5: 30000 + 100 + 12 = 30112.
        Assert.Equal(30107, alert.Depth);
        Assert.Equal(30112, nested.SortingOrder);
        Assert.Equal(7, alert.OriginalDepth);

        UI.OpenUIForm(UIFormId.CommonDialogForm);
        Settle();
        Assert.Equal(30107, alert.Depth);
        // Second place in the group and no order of its own: 30000 + 200 + 0.
        Assert.Equal(30200, UI.GetUIForm(UIFormId.CommonDialogForm)!.Depth);
        Assert.True(depthChanges > 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Close_closes_at_once_whatever_the_flag(bool isShutdown)
    {
        UI.OpenUIForm(UIFormId.CommonDialogForm);
        Settle();
        UI.GetUIForm(UIFormId.CommonDialogForm)!.Close(isShutdown);
        // No Settle comes between the close and this check, so the form must be gone by the time
        // Close returns.
        Assert.False(UI.HasUIForm(UIFormId.CommonDialogForm));
    }

    [Fact]
    public void A_fading_close_of_no_time_clears_the_alpha_then_closes()
    {
        UI.OpenUIForm(UIFormId.CommonDialogForm);
        Settle();
        var form = UI.GetUIForm(UIFormId.CommonDialogForm)!;
        var close = form.CloseCo(0f);
        // Runs the routine to its end without stepping a frame, which is enough only because the
        // fade takes no time.
        while (close.MoveNext()) { }
        // The form reference outlives the close, so the alpha left by the fade can still be read.
        Assert.Equal(0f, form.CanvasGroup!.Alpha);
        Assert.False(UI.HasUIForm(UIFormId.CommonDialogForm));
    }

    [Fact]
    public void The_form_stretches_over_its_parent()
    {
        UI.OpenUIForm(UIFormId.CommonDialogForm);
        Settle();
        var rect = (RectTransform)UI.GetUIForm(UIFormId.CommonDialogForm)!.Transform;
        // Anchors at (0,0) and (1,1) with a size delta of zero make the rectangle exactly as large
        // as its parent.
        Assert.Equal((Engine.Math.Vector2.Zero, Engine.Math.Vector2.One, Engine.Math.Vector2.Zero), (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta));
    }
}
