using Tavrel.Core.Pools;
using Tavrel.Data.Player.Records;
using Tavrel.Data.Player.Server;
using Tavrel.Engine.Storage;

namespace Tavrel.Data.Player.Sync;

/// <summary>
/// A persistent queue of changes for the game server: saved after every change, sent one batch at a time, and each
/// batch dropped only when the server acknowledges it with code 0. A batch in flight when the application ended is
/// simply sent again, oldest items first.
/// </summary>
public abstract class SynBuffer<TItem> where TItem : class
{
    // One lock per buffer class, shared by its instances, around adding and around dropping a batch.
    static readonly object synLock = new();

    public List<TItem> synDataList = [];
    [NonSerialized] bool isSyning;

    protected abstract string LocalKey { get; }
    protected abstract int MessageId { get; }
    protected abstract int Threshold { get; }

    public bool IsSyning => isSyning;

    public int Count => synDataList.Count;

    public void InitFromLocal()
    {
        synDataList.Clear();
        StoredRecord.Load(LocalKey, this);
    }

    public void SaveToLocal() => StoredRecord.Save(LocalKey, this);

    /// <summary>Empties the queue; the key then holds the empty text.</summary>
    public void Clear()
    {
        synDataList.Clear();
        Cipher.EncodeConfig.setConfig(LocalKey, "");
    }

    protected void Add(TItem item)
    {
        lock (synLock)
        {
            synDataList.Add(item);
            SaveToLocal();
        }
    }

    /// <summary>Sends what is queued unless a batch is in flight; below the threshold only when forced.</summary>
    protected void TrySend(bool isForce)
    {
        if (synDataList.Count < Threshold && !isForce) return;
        if (isSyning || synDataList.Count == 0) return;
        isSyning = true;
        var batch = new List<TItem>(synDataList);
        var message = ObjectPool<NetMessageData>.Instance.Get();
        message.messageId = MessageId;
        message.content = BatchBody(batch);
        message.succesHandler = result => OnAnswer(result, batch.Count);
        message.errorHandler = _ => isSyning = false;
        NetWorkManager.Send(message);
    }

    void OnAnswer(NetMessageResultData result, int sent)
    {
        isSyning = false;
        if (result.code != 0) return;
        lock (synLock)
        {
            synDataList.RemoveRange(0, Math.Min(sent, synDataList.Count));
            SaveToLocal();
        }
        TrySend(false);
    }

    string BatchBody(List<TItem> batch)
    {
        var kept = synDataList;
        synDataList = batch;
        try
        {
            return RecordJson.Write(this);
        }
        finally
        {
            synDataList = kept;
        }
    }
}
