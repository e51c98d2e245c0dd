using Tavrel.Data.Player.Cipher;
using Tavrel.Data.Player.Events;
using Tavrel.Data.Player.Records;
using Tavrel.Flow;
using Tavrel.Framework.Modules;

namespace Tavrel.Data.Player;

public sealed partial class PlayerDataModule
{
    const long MillisecondsPerMinute = 60000;

    public int GetPlayGoodsNum(int goodsId) => playerAssert.GetValueOrDefault(goodsId);

    /// <summary>Sets a count directly and saves it; no event and nothing for the server. A count of 0 or less does nothing.</summary>
    public void SetPlayGoodsNum(int goodsId, int count)
    {
        if (count <= 0 || GetPlayGoodsNum(goodsId) == count) return;
        playerAssert[goodsId] = count;
        playerAllLocalData.SetGoodsNum(goodsId, count, true);
        SaveGoodsBeforeDrawing();
    }

    /// <summary>
    /// Has the record written to the disk before the frame is drawn: goods are what the player paid for, and a screen
    /// that shows them bought or spent must not outlast a kill that loses them. What else changed in the same frame,
    /// a level the goods opened or a purchase's order, goes with them.
    /// </summary>
    static void SaveGoodsBeforeDrawing() => EncodeConfig.Store.SaveBeforeDrawing();

    /// <summary>
    /// The one way goods change: time goods add time (in 64 bits, so a long grant never wraps); counts never fall
    /// below 0; the new count is saved when asked and queued for the server when the server is used. The first grant
    /// of the daily energy goods gives that day's gift at once.
    /// </summary>
    public void ChangePlayerGoodsNum(int goodsId, int changeNum, AssertChangeType changeType, NetWorkSynType synType, bool needFireEvent, bool save)
    {
        if (changeNum == 0) return;
        if (Tables.GetGoodsFunction(goodsId) is { FunctionType: >= 1 and <= 3 } function)
        {
            var milliseconds = changeNum * (long)function.FunctionNum * MillisecondsPerMinute;
            if (function.FunctionType == 1)
            {
                playerRecordData.AddNoConsumePowerTime(milliseconds);
                FireNow(ReferenceOf<NoConsumePowerTimeChanged>()?.Initialize(milliseconds));
                return;
            }
            var buffer = function.FunctionType == 2 ? GameCommon.START_FREE_SHIELD : GameCommon.ORIGIN_REBIRTH_FREE;
            GetPlayerBufferDataByBufferID(buffer)?.AddBufferTime(milliseconds);
            FireNow(ReferenceOf<BufferTimeChanged>()?.Initialize(milliseconds));
            return;
        }
        int count;
        var isNewEntry = !playerAssert.TryGetValue(goodsId, out var held);
        if (isNewEntry) changeNum = count = Math.Max(0, changeNum);
        else count = Math.Max(0, held + changeNum);
        playerAssert[goodsId] = count;
        playerAllLocalData.SetGoodsNum(goodsId, count, save);
        // What a run uses up in play is written with the next delayed save: a write must not stall the run, and a
        // kill before it loses nothing the player paid for.
        if (save && changeType != AssertChangeType.LEVEL_CONSUME) SaveGoodsBeforeDrawing();
        if (needFireEvent) FireNow(ReferenceOf<GameGoodsNumChangeEventArgs>()?.Initialize(goodsId, changeNum, changeType));
        if (isSynNetwork && synType != NetWorkSynType.NONE)
        {
            changeDataBuffer.ChangeGoods(goodsId, count);
            changeLogDataBuffer.ChangeGoods(goodsId, changeNum, changeType);
            var force = synType == NetWorkSynType.IMEDIATELY;
            changeDataBuffer.SynChangeData(force);
            changeLogDataBuffer.SynChangeData(force);
        }
        // Only a grant that leaves the player owning the goods gives the first daily gift.
        if (isNewEntry && count >= 1 && goodsId == GameCommon.EVERY_DAY_GIVE_POWER) GiveFirstDailyPower();
    }

    // Events go out only while the framework's event module runs; a headless tool without it just changes counts.
    static T? ReferenceOf<T>() where T : Framework.Events.EventArgs, new() =>
        Engine.Scene.EngineObject.Exists(Mod.Get(ModSlot.Event)) && Engine.Scene.EngineObject.Exists(Mod.Get(ModSlot.Reference)) ? Mod.Reference.Acquire<T>() : null;

    void FireNow(Framework.Events.EventArgs? payload)
    {
        if (payload is not null) Mod.Event.FireNow(this, payload);
    }

    /// <summary>A change for one run only: the goods map alone, never saved, announced or sent.</summary>
    public void ChangePlayerTempGoodsNum(int goodsId, int change)
    {
        if (change == 0) return;
        playerAssert[goodsId] = playerAssert.TryGetValue(goodsId, out var held) ? Math.Max(0, held + change) : Math.Max(0, change);
    }

    /// <summary>The starting goods of a new player: energy and guide-line uses.</summary>
    public void SetDefaultAssertNum()
    {
        if (GetPlayGoodsNum(GameCommon.POWER_ID) < 1) SetPlayGoodsNum(GameCommon.POWER_ID, GameCommon.firstPowerNum);
        if (GetPlayGoodsNum(GameCommon.GuideLine) < 1) SetPlayGoodsNum(GameCommon.GuideLine, GameCommon.firstGuideNum);
    }

    public void InitPlayerBufferData()
    {
        m_bufferList.Clear();
        m_bufferList.Add(new PlayerBufferData(GameCommon.START_FREE_SHIELD));
        m_bufferList.Add(new PlayerBufferData(GameCommon.EVERY_DAY_GIVE_POWER));
        m_bufferList.Add(new PlayerBufferData(GameCommon.ORIGIN_REBIRTH_FREE));
    }

    public PlayerBufferData? GetPlayerBufferDataByBufferID(int bufferId)
    {
        foreach (var buffer in m_bufferList)
            if (buffer.BufferId == bufferId) return buffer;
        return null;
    }

    public bool BufferIsEnable(int bufferId) => GetPlayerBufferDataByBufferID(bufferId)?.IsEnable() ?? false;
    public bool BufferIsEnableByTime(int bufferId) => GetPlayerBufferDataByBufferID(bufferId)?.IsTimeEnable() ?? false;
    public bool BufferIsEnableForever(int bufferId) => GetPlayerBufferDataByBufferID(bufferId)?.IsEnableForever() ?? false;
}
