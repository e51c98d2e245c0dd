using Tavrel.Core.Singletons;
using Tavrel.Engine.Scene;

namespace Tavrel.Services.Broadcast;

/// <summary>
/// The first-in, first-out queue of banner notices. Any part of the game posts one; the manager keeps the banner
/// form open while notices wait, and the form takes them one at a time and closes itself on an empty queue.
/// </summary>
public sealed class BroadCastManager : ActorSingleton<BroadCastManager>
{
    /// <summary>Opens the banner form; set by the UI layer at start-up.</summary>
    public static IBroadCastForms? Forms { get; set; }

    IBroadCastView? form;
    bool awaitingForm;

    public Queue<BroadCastData> BroadCastList { get; } = new();

    /// <summary>The banner form was requested and has not closed since.</summary>
    public bool IsInited { get; set; }

    protected override void Init()
    {
        awaitingForm = true;
        Forms?.OpenBroadCastForm(SceneObject);
        IsInited = true;
    }

    /// <summary>A form finished opening: the banner form is kept and shows the first notice; any other form is ignored.</summary>
    public void OnFormOpened(object? formLogic)
    {
        if (!awaitingForm || formLogic is not IBroadCastView view) return;
        form = view;
        awaitingForm = false;
        view.BroadCast();
    }

    public void BroadCast(BroadCastData? data)
    {
        if (data is null) return;
        BroadCastList.Enqueue(data);
        if (!IsInited) Init();
        if (form is { IsAlive: true }) form.BroadCast();
    }

    /// <summary>
    /// The banner form closed: stop waiting for it and forget it, so that a notice posted now waits for the new form
    /// instead of going to the closed one, which would take it from the queue and be destroyed with it.
    /// </summary>
    public void Reset()
    {
        awaitingForm = false;
        form = null;
    }

    protected override void OnDestroying()
    {
        base.OnDestroying();
        form = null;
    }
}
