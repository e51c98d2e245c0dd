/*
 * Drives the UI module against fake assets and checks which calls a form receives, in what order,
 * and when its asset is released. The constructor wires up events, assets, two groups and three
 * form templates. A test then requests forms, decides through `assets.Complete` when a load ends,
 * and ticks the event module so that events reach their handlers. Form callbacks and event
 * handlers append to the one list `Calls`, which is what makes their relative order checkable.
 */
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Events;
using Tavrel.Framework.Tests.Resources;
using Tavrel.Framework.UI;

namespace Tavrel.Framework.Tests.UI;

public sealed class UIModTests : FrameworkTest
{
    /// <summary>
    /// Static because the module creates the forms from templates, so a form holds no reference to
    /// the running test. xUnit builds a new test instance per case while this list lives on, hence
    /// the `Clear` in the constructor.
    /// </summary>
    static readonly List<string> Calls = [];
    readonly FakeAssets assets;
    readonly UIMod ui;
    readonly EventMod events;

    /// <summary>Records every call the framework makes on a form, with the form's name.</summary>
    public sealed class RecordingForm : UIFormLogic
    {
        void Note(string call) => Calls.Add($"{Name}:{call}");
        protected internal override void OnInit(object? userData) { base.OnInit(userData); Note("init"); }
        protected internal override void OnOpen(object? userData) => Note("open");
        protected internal override void OnClose(object? userData) => Note("close");
        protected internal override void OnPause() => Note("pause");
        protected internal override void OnResume() => Note("resume");
        protected internal override void OnCover() => Note("cover");
        protected internal override void OnReveal() => Note("reveal");
        protected internal override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) => Note($"depth {uiGroupDepth} {depthInUIGroup}");
        protected internal override void OnUnload() => Note("unload");
    }

    public UIModTests()
    {
        Calls.Clear();
        events = AddEvents();
        assets = Add<FakeAssets>();
        ui = Root.AddComponent<UIMod>();
        ui.groupInfos = [new UIGroupInfo { name = "First", depth = 1 }, new UIGroupInfo { name = "Forth", depth = 4 }];
        foreach (var name in new[] { "a", "b", "c" })
        {
            // Templates get upper-case names and assets lower-case keys, so `A:open` in the list
            // comes from the form and `event open a` from the event.
            var template = new SceneObject(name.ToUpperInvariant());
            template.AddComponent<RecordingForm>();
            assets.Files[name] = template;
        }
        ui.Init();
        events.Subscribe(UIMod.OpenSuccessEventArgs.EventId, (_, e) => Calls.Add($"event open {((UIMod.OpenSuccessEventArgs)e).UIForm!.AssetName}"));
        events.Subscribe(UIMod.OpenFailureEventArgs.EventId, (_, e) => Calls.Add($"event failure {((UIMod.OpenFailureEventArgs)e).UIFormId}"));
        events.Subscribe(UIMod.CloseCompleteEventArgs.EventId, (_, e) => Calls.Add($"event close {((UIMod.CloseCompleteEventArgs)e).UIFormId}"));
    }

    /// <summary>
    /// The ticks are separate because each lets different entries in. The first event tick delivers
    /// the open event before closing adds its own calls, the second delivers the close event, and
    /// `ui.Tick` unloads the form. Between closing and that tick the form still exists but is
    /// inactive.
    /// </summary>
    [Fact]
    public void A_form_alone_in_its_group_sees_its_calls_in_order_and_is_destroyed_at_the_next_tick()
    {
        var id = ui.OpenUIForm("a", "forth");
        assets.Complete("a");
        events.Tick(0f, 0f);
        var form = ui.GetUIForm(id)!;
        ui.CloseUIForm(id);
        events.Tick(0f, 0f);
        Assert.True(form.SceneObject.ActiveSelf == false);
        ui.Tick(0f, 0f);
        // The engine gets one frame to finish the destruction that `Exists` checks below.
        Frames(1);

        Assert.Equal(["A:init", "A:depth 4 1", "A:reveal", "A:open", "event open a", "A:cover", "A:pause", "A:close", "event close 0", "A:unload"], Calls);
        Assert.Equal([assets.Files["a"]], assets.Released);
        Assert.False(EngineObject.Exists(form));
        // Group depth 4 yields sorting order 40000. The lookup ignores case, as the request for
        // `forth` did.
        Assert.Equal(40000, ui.GetUIGroup("FORTH")!.GetComponent<Tavrel.Engine.UI.Canvas>()!.SortingOrder);
        Assert.Equal("UI Group - Forth", ui.GetUIGroup("Forth")!.SceneObject.Name);
    }

    [Fact]
    public void Forms_of_a_group_open_in_load_order_but_only_once_the_newest_request_has_loaded()
    {
        var a = ui.OpenUIForm("a", "First");
        var b = ui.OpenUIForm("b", "First");
        var c = ui.OpenUIForm("c", "Forth");
        assets.Complete("a");
        assets.Complete("c");
        // A is loaded and revealed, yet held back because the newer request for b in the same
        // group is still loading. C opens at once, since nothing else is pending in its own group.
        Assert.Contains(Calls, call => call.EndsWith(":reveal", StringComparison.Ordinal) && call.StartsWith('A'));
        Assert.DoesNotContain(Calls, call => call.StartsWith('A') && call.EndsWith(":open", StringComparison.Ordinal));
        Assert.Contains(Calls, call => call.StartsWith('C') && call.EndsWith(":open", StringComparison.Ordinal));

        assets.Complete("b");
        events.Tick(0f, 0f);
        var opens = Calls.FindAll(call => call.StartsWith("event open", StringComparison.Ordinal));
        // Completing b releases the whole group in order, a and then b, after c has already gone.
        Assert.Equal(["event open c", "event open a", "event open b"], opens);
        Assert.Equal([0, 1, 2], new[] { a, b, c });
    }

    public static TheoryData<string> EndsOfTheNewerRequest => new() { "fails", "closed while loading", "cancelled" };

    [Theory]
    [MemberData(nameof(EndsOfTheNewerRequest))]
    public void An_older_form_opens_when_the_newer_request_of_its_group_ends_without_a_form(string end)
    {
        // Without a file, completing b is a failed load. The other two cases end the request
        // before any completion arrives.
        assets.Files.Remove("b");
        ui.OpenUIForm("a", "First");
        var b = ui.OpenUIForm("b", "First");
        assets.Complete("a");
        switch (end)
        {
            case "fails": assets.Complete("b"); break;
            case "closed while loading": ui.CloseUIForm(b); break;
            default: ui.CloseLoadingUIForms(); break;
        }
        events.Tick(0f, 0f);

        Assert.Contains("event open a", Calls);
        Assert.Contains(Calls, call => call.StartsWith('A') && call.EndsWith(":open", StringComparison.Ordinal));
    }

    /// <summary>
    /// Closing removes the waiting form from the queue, so b's arrival opens b alone. The form had
    /// already loaded, so its close event is still sent although no open event preceded it.
    /// </summary>
    [Fact]
    public void A_form_closed_while_waiting_to_open_is_never_opened()
    {
        var a = ui.OpenUIForm("a", "First");
        ui.OpenUIForm("b", "First");
        assets.Complete("a");
        ui.CloseUIForm(a);
        assets.Complete("b");
        events.Tick(0f, 0f);

        Assert.DoesNotContain(Calls, call => call.StartsWith('A') && call.EndsWith(":open", StringComparison.Ordinal));
        Assert.Equal(["event close 0", "event open b"], Calls.FindAll(call => call.StartsWith("event", StringComparison.Ordinal)));
    }

    /// <summary>
    /// With `pauseCovered` on the top form, the two below go inactive while it is open. Depths
    /// count from 1 at the bottom.
    /// </summary>
    [Fact]
    public void A_pause_covered_top_form_pauses_those_below_until_it_closes()
    {
        var bottom = ui.OpenUIForm("a", "First");
        var middle = ui.OpenUIForm("b", "First");
        var top = ui.OpenUIForm("c", "First", pauseCovered: true, hidden: false);
        assets.CompleteAll();
        var forms = new[] { ui.GetUIForm(bottom)!, ui.GetUIForm(middle)!, ui.GetUIForm(top)! };
        Assert.Equal([1, 2, 3], Array.ConvertAll(forms, f => f.DepthInGroup));
        Assert.Equal([false, false, true], Array.ConvertAll(forms, f => f.SceneObject.ActiveSelf));

        // Drops the entries from opening, so the checks below see just what closing the top form
        // caused.
        Calls.Clear();
        ui.CloseUIForm(forms[2]);
        Assert.Equal([true, true], [forms[0].SceneObject.ActiveSelf, forms[1].SceneObject.ActiveSelf]);
        // B becomes the topmost form and is therefore revealed, while A is resumed but remains
        // covered by B.
        Assert.Contains(Calls, call => call.StartsWith('B') && call.EndsWith(":reveal", StringComparison.Ordinal));
        Assert.Contains(Calls, call => call.StartsWith('A') && call.EndsWith(":resume", StringComparison.Ordinal));
    }

    /// <summary>
    /// The template object is left active, so the form is inactive only if the module applies
    /// `hidden` itself. `Hidden` with false then activates it.
    /// </summary>
    [Fact]
    public void A_hidden_form_from_a_template_stored_active_stays_inactive_through_its_opening()
    {
        var id = ui.OpenUIForm("a", "First", hidden: true);
        assets.Complete("a");
        Assert.False(ui.GetUIForm(id)!.SceneObject.ActiveSelf);
        ui.Hidden(ui.GetUIForm(id), false);
        Assert.True(ui.GetUIForm(id)!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// An unknown group is refused with -1 and uses up no id, so the next request gets 0. Closing
    /// during the load cancels the form but not the load: the asset is released once it arrives.
    /// The second close finds nothing under that id and only warns, and no event is sent for the
    /// request at all.
    /// </summary>
    [Fact]
    public void A_request_closed_while_loading_releases_its_asset_on_arrival_and_refused_requests_take_no_id()
    {
        Assert.Equal(-1, ui.OpenUIForm("a", "Nowhere"));
        var id = ui.OpenUIForm("a", "FIRST");
        Assert.Equal(0, id);
        ui.CloseUIForm(id);
        assets.Complete("a");
        ui.CloseUIForm(id);
        events.Tick(0f, 0f);

        Assert.True(WasLogged(LogLevel.Info, "Release UIForm '0' on loading success."));
        Assert.True(WasLogged(LogLevel.Warning, "Can not find UIForm '0'."));
        Assert.Equal([assets.Files["a"]], assets.Released);
        Assert.DoesNotContain(Calls, call => call.StartsWith("event", StringComparison.Ordinal));
    }
}
