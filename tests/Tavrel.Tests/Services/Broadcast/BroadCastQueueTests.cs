/*
 * Plays the UI's part around BroadCastManager to check which banner receives a notice. BroadCast
 * queues a notice and asks the Forms recorder for a form, OnFormOpened hands over the banner, and
 * the banner takes its notice from the manager's shared queue. The test calls these steps by hand,
 * so it can post a notice between one banner closing and the next opening.
 */
using Tavrel.Services.Broadcast;

namespace Tavrel.Tests.Services.Broadcast;

public sealed class BroadCastQueueTests : ServiceTest
{
    readonly Forms forms = new();

    public BroadCastQueueTests() => BroadCastManager.Forms = forms;

    static BroadCastData Info(string text) => new() { Type = BroadCastType.INFO, Info = text };

    [Fact]
    public void A_notice_posted_after_the_banner_closed_waits_for_the_new_banner_instead_of_the_closed_one()
    {
        var manager = BroadCastManager.Instacne;
        manager.BroadCast(Info("first"));
        manager.BroadCast(null);
        var first = new Banner(manager);
        // An opening whose user data is not a banner must leave "first" queued for the real one.
        manager.OnFormOpened(new object());
        manager.OnFormOpened(first);
        Assert.Equal(["first"], first.Shown);

        // The banner found the queue empty and closed; the UI module destroys it on its next tick.
        manager.IsInited = false;
        manager.Reset();
        manager.BroadCast(Info("second"));
        // Two openings in total leave room for one per real notice, and none for the null one.
        Assert.Equal(2, forms.Opened);
        Assert.Equal(["first"], first.Shown);
        Assert.Single(manager.BroadCastList);

        var second = new Banner(manager);
        manager.OnFormOpened(second);
        Assert.Equal(["second"], second.Shown);
        Assert.Empty(manager.BroadCastList);
        BroadCastManager.Forms = null;
    }

    sealed class Forms : IBroadCastForms
    {
        public int Opened { get; private set; }

        public void OpenBroadCastForm(object userData) => Opened++;
    }

    sealed class Banner(BroadCastManager manager) : IBroadCastView
    {
        public List<string> Shown { get; } = [];

        public bool IsAlive => true;

        /// <summary>
        /// Takes at most one notice per call, so Shown tells which banner the manager called.
        /// </summary>
        public void BroadCast()
        {
            if (manager.BroadCastList.TryDequeue(out var notice)) Shown.Add(notice.Info);
        }
    }
}
