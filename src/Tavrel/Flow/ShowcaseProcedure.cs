/*
 * Drives a chain of module requests in which each success handler records its step through
 * Complete and then issues the next request. OnEnter starts it with the bundle check; the table
 * and dictionary loads then run side by side and meet again in OpenFormsWhenLoaded. The list done
 * is the shared progress: that join, Finished and the failure message all read it. Loads, forms
 * and the sound carry this procedure as user data, so their success handlers can skip events
 * raised for others. A failure is logged and not retried, and the chain halts because the next
 * request is not made.
 */
using Tavrel.Data.Tables;
using Tavrel.Framework.DataTables;
using Tavrel.Framework.Localization;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;
using Tavrel.Framework.Procedures;
using Tavrel.Framework.Resources;
using Tavrel.Framework.SceneLoading;
using Tavrel.Framework.Sounds;
using Tavrel.Framework.StateMachines;
using Tavrel.Framework.UI;
using FrameworkEventHandler = Tavrel.Framework.Events.EventHandler<Tavrel.Framework.Events.EventArgs>;

namespace Tavrel.Flow;

/// <summary>
/// The entrance procedure until the game's own start-up chain exists: it shows, through the modules alone, that the
/// framework stands up from content. It registers the shipped bundles, loads a table and the built-in dictionary,
/// stacks two forms in one group, plays a sound, opens the demo world beside "Launch", and loads and unloads a
/// small second scene. Each step starts when the event of the one before arrives; any failure is logged as an error.
/// </summary>
public sealed class ShowcaseProcedure : Procedure
{
    public const string FormGroup = "First";
    public const string PanelForm = "forms/demo-panel";
    public const string NoteForm = "forms/showcase-note";
    public const string Dictionary = "builtin/dictionary";
    public const string SoundGroup = "UISound";
    public const string Sound = "sounds/pickup";
    public const string WorldScene = "Assets/Scenes/Demo.vexa";
    public const string ProbeScene = "Assets/Scenes/Probe.vexa";
    /// <summary>
    /// Computed by a call from the table's own name, so it cannot be a constant like the names
    /// above.
    /// </summary>
    public static readonly string Table = DataTableTypes.AssetOf(UISound_uiSoundTable.DataTableName);

    /// <summary>The steps in the order they complete.</summary>
    public enum Step
    {
        BundlesRegistered,
        TableLoaded,
        /// <summary>
        /// May complete before TableLoaded, since both loads are requested together; the other
        /// steps follow the order written here.
        /// </summary>
        DictionaryLoaded,
        FormsOpened,
        SoundPlayed,
        WorldLoaded,
        ProbeLoaded,
        ProbeUnloaded,
    }

    /// <summary>
    /// Taken from the enum, so a newly added step keeps Finished false until some handler completes
    /// it.
    /// </summary>
    static readonly int StepCount = Enum.GetValues<Step>().Length;

    /// <summary>
    /// Finished compares only the count with StepCount, so each step has to be added exactly once.
    /// </summary>
    readonly List<Step> done = [];
    readonly (int EventId, FrameworkEventHandler Handler)[] handlers;
    /// <summary>
    /// Counts this procedure's opened forms; FormsOpened is completed at the second one.
    /// </summary>
    int openedForms;

    /// <summary>
    /// Each awaited success is paired with its failure event, and the failures share OnFailure.
    /// Keeping id and handler together lets OnEnter and OnLeave walk the same list, so a new pair
    /// is subscribed and unsubscribed without further edits.
    /// </summary>
    public ShowcaseProcedure() => handlers =
    [
        (BundleCheckCompleteEventArgs.EventId, OnBundlesChecked),
        (BundleCheckFailureEventArgs.EventId, OnFailure),
        (DataTableMod.SuccessEventArgs.EventId, OnTableLoaded),
        (DataTableMod.FailureEventArgs.EventId, OnFailure),
        (LocalizationMod.SuccessEventArgs.EventId, OnDictionaryLoaded),
        (LocalizationMod.FailureEventArgs.EventId, OnFailure),
        (UIMod.OpenSuccessEventArgs.EventId, OnFormOpened),
        (UIMod.OpenFailureEventArgs.EventId, OnFailure),
        (SoundMod.PlaySuccessEventArgs.EventId, OnSoundPlayed),
        (SoundMod.PlayFailureEventArgs.EventId, OnFailure),
        (SceneMod.LoadSuccessEventArgs.EventId, OnSceneLoaded),
        (SceneMod.LoadFailureEventArgs.EventId, OnFailure),
        (SceneMod.UnloadSuccessEventArgs.EventId, OnSceneUnloaded),
        (SceneMod.UnloadFailureEventArgs.EventId, OnFailure),
    ];

    /// <summary>The steps completed so far, in order.</summary>
    public IReadOnlyList<Step> Done => done;

    public bool Finished => done.Count == StepCount;

    protected override void OnEnter(IFsm<ProcedureMod> fsm)
    {
        base.OnEnter(fsm);
        // Subscribing comes before the bundle check, so that a result raised during the call
        // itself would still be heard.
        foreach (var (id, handler) in handlers) Mod.Event.Subscribe(id, handler);
        Mod.Resource.BundleCheck();
    }

    protected override void OnLeave(IFsm<ProcedureMod> fsm, bool isShutdown)
    {
        // Loads may still be running when the procedure is left; without this their events would
        // go on driving the chain.
        foreach (var (id, handler) in handlers) Mod.Event.Unsubscribe(id, handler);
        base.OnLeave(fsm, isShutdown);
    }

    void OnBundlesChecked(object? sender, EventArgs e)
    {
        Complete(Step.BundlesRegistered);
        // Neither load waits for the other; whichever finishes second opens the forms.
        Mod.DataTable.Load<UISound_uiSoundTable>(Table, this);
        Mod.Localization.Load(Dictionary, this);
    }

    void OnTableLoaded(object? sender, EventArgs e)
    {
        if (((DataTableMod.SuccessEventArgs)e).UserData != this) return;
        Complete(Step.TableLoaded);
        OpenFormsWhenLoaded();
    }

    void OnDictionaryLoaded(object? sender, EventArgs e)
    {
        if (((LocalizationMod.SuccessEventArgs)e).UserData != this) return;
        Complete(Step.DictionaryLoaded);
        OpenFormsWhenLoaded();
    }

    // The note asks for the dictionary's texts, and the table is the other half of the data step.
    void OpenFormsWhenLoaded()
    {
        // Called after each of the two loads. If the table arrives first, done lacks
        // DictionaryLoaded and this returns; the dictionary's own call then passes.
        if (!done.Contains(Step.TableLoaded) || !done.Contains(Step.DictionaryLoaded)) return;
        // The panel first, the note second: the newer request is stacked on top.
        Mod.UI.OpenUIForm(PanelForm, FormGroup, this);
        Mod.UI.OpenUIForm(NoteForm, FormGroup, this);
    }

    void OnFormOpened(object? sender, EventArgs e)
    {
        // The user data test comes first, so forms opened by others do not raise the counter. The
        // first own form makes it 1 and returns, the second makes it 2 and goes on, whichever form
        // that is.
        if (((UIMod.OpenSuccessEventArgs)e).UserData != this || ++openedForms < 2) return;
        Complete(Step.FormsOpened);
        Mod.Sound.PlaySound(Sound, SoundGroup, this);
    }

    void OnSoundPlayed(object? sender, EventArgs e)
    {
        if (((SoundMod.PlaySuccessEventArgs)e).UserData != this) return;
        Complete(Step.SoundPlayed);
        Mod.Scene.LoadScene(WorldScene, this);
    }

    void OnSceneLoaded(object? sender, EventArgs e)
    {
        var loaded = (SceneMod.LoadSuccessEventArgs)e;
        if (loaded.UserData != this) return;
        // Both scenes report through this event, so the asset name tells them apart. The world
        // stays loaded while the probe is loaded beside it and then unloaded.
        if (loaded.AssetName == WorldScene)
        {
            Complete(Step.WorldLoaded);
            Mod.Scene.LoadScene(ProbeScene, this);
            return;
        }
        Complete(Step.ProbeLoaded);
        Mod.Scene.UnloadScene(ProbeScene);
    }

    void OnSceneUnloaded(object? sender, EventArgs e)
    {
        // The unload request carries no user data, so the scene's name is the filter here. This is
        // the last step, and no further request follows.
        if (((SceneMod.UnloadSuccessEventArgs)e).AssetName == ProbeScene) Complete(Step.ProbeUnloaded);
    }

    /// <summary>
    /// Names the last completed step, not the one that failed: a sound failure reads as stopped
    /// after FormsOpened. The count is tested first because indexing the last item of an empty list
    /// throws.
    /// </summary>
    void OnFailure(object? sender, EventArgs e) =>
        Log.Error($"The showcase stopped after {(done.Count == 0 ? "no step" : done[^1].ToString())}: {Reason(e)}");

    /// <summary>
    /// Each failure type has its own properties, so each needs its own arm; an event without an arm
    /// is still logged by its type name. A newly subscribed failure event should get an arm here to
    /// keep its message.
    /// </summary>
    static string Reason(EventArgs e) => e switch
    {
        BundleCheckFailureEventArgs failure => $"the bundle check failed, {failure.Message}",
        DataTableMod.FailureEventArgs failure => $"the table {failure.AssetName} failed, {failure.Message}",
        LocalizationMod.FailureEventArgs failure => $"the dictionary {failure.AssetName} failed, {failure.Message}",
        UIMod.OpenFailureEventArgs failure => $"the form {failure.AssetName} failed, {failure.Message}",
        SoundMod.PlayFailureEventArgs failure => $"the sound {failure.AssetName} failed, {failure.Message}",
        SceneMod.LoadFailureEventArgs failure => $"the scene {failure.AssetName} failed to load, {failure.Message}",
        SceneMod.UnloadFailureEventArgs failure => $"the scene {failure.AssetName} failed to unload, {failure.Message}",
        _ => e.GetType().Name,
    };

    /// <summary>
    /// Handlers call this before they issue the next request, so done keeps its order, and
    /// OnFailure names the right step, even if that request were answered during the call.
    /// </summary>
    void Complete(Step step)
    {
        done.Add(step);
        Log.Info($"Showcase: {step}.");
    }
}
