/*
 * Keeps a path guide waiting until an event names its group. OnSignal sets a flag when the group
 * id matches, and MayRun passes that flag to the base update, which returns early while it is
 * false. Listening lasts from Initialize to ResetElement.
 */
using Tavrel.Elements.Movers.Signals;
using Tavrel.Level.Build;

namespace Tavrel.Elements.Movers.Guide;

/// <summary>A guide that also waits for a signal of its group; the signal counts with the guide line off too.</summary>
public sealed class PathGuideListenTrigger : PathGuideElement<PathGuideListenTrigger.Data>, IGroupSignal
{
    [Serializable]
    public sealed class Data : PathGuideTrigger.Data
    {
        public int groupId = 1;
    }

    public bool mIsListenGroup;
    GroupListener<PathGuideSendEventArgs>? listener;

    GroupListener<PathGuideSendEventArgs> Listener => listener ??= new GroupListener<PathGuideSendEventArgs>(OnSignal);

    protected override bool MayRun => mIsListenGroup;

    /// <summary>
    /// Passes the flag through the revive record, so a guide already signalled need not wait for a
    /// second signal.
    /// </summary>
    protected override bool ListenGroup { get => mIsListenGroup; set => mIsListenGroup = value; }

    // Never handed back by distance while the run lasts.
    public override bool CanRecycle => false;

    public override void Initialize()
    {
        base.Initialize();
        // Cleared before the listener starts, so a signal heard from then on is not wiped.
        mIsListenGroup = false;
        Listener.Start();
    }

    void OnSignal(PathGuideSendEventArgs args)
    {
        if (args.Data?.groupIDs is not { } groups) return;
        // With groupId 1, a list of 3 and 1 sets the flag on its second entry.
        foreach (var group in groups)
        {
            if (group != m_data.groupId) continue;
            mIsListenGroup = true;
            return;
        }
    }

    public override void ResetElement()
    {
        Listener.Stop();
        base.ResetElement();
        mIsListenGroup = false;
    }

    public void AddSent(List<GroupKey> keys) { }

    public void AddHeard(List<GroupKey> keys) => keys.Add(new GroupKey(typeof(PathGuideSendEventArgs), m_data.groupId));
}
