using System.Globalization;
using Tavrel.Data.Tables;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Services.Payment;

namespace Tavrel.Data.Player.Records;

/// <summary>
/// What the gift-package offers and the home screen's video gift know of the player: the amounts bought per shop
/// item, whether the player pays, which gift to recommend next, the one-time gift-icon hints and the video gift on
/// offer with its chance. It counts completed real-money purchases itself.
/// </summary>
public sealed class PlayerLocalGiftpackageData
{
    /// <summary>The player type of the video gifts for paying players; every other player has the other one.</summary>
    public const int PayingPlayerType = 1;

    public const int OtherPlayerType = 2;

    /// <summary>The full-buffer gift: the free shield, daily energy, free revive and no ads in one package.</summary>
    public const int FullBuffGiftId = 4101;

    static readonly int[] GiftIds = [FullBuffGiftId];

    public List<GiftPackBuyRecord> m_giftPackageBuyList = [];
    public bool isPayUser;
    public bool hasPointGiftIcon;
    public int m_TodayHadRecommand;

    VideoAward_videoAwardTable? videoAwardTable;
    Framework.Events.EventHandler<Framework.Events.EventArgs>? onBuySuccess;

    /// <summary>Bought amounts of one shop item over all its purchases.</summary>
    public sealed class GiftPackBuyRecord
    {
        public int id;
        public int count;
    }

    static PlayerDataModule Module => PlayerDataModule.Instance;

    /// <summary>The gift packages that can be recommended, in order of preference.</summary>
    public IReadOnlyList<int> GiftIdList => GiftIds;

    /// <summary>Loads the record and starts counting purchases, for the rest of the application's life.</summary>
    public void Init()
    {
        StoredRecord.Load(PlayerLocalDatakey.PLAYERGIFTPACKAGEDATA, this);
        // A headless tool without the event module has no purchases to count.
        if (onBuySuccess is not null || !EngineObject.Exists(Mod.Get(ModSlot.Event))) return;
        onBuySuccess = OnBuySuccess;
        Mod.Event.Subscribe(BuySuccessEventArgs.EventId, onBuySuccess);
    }

    public void SaveToLocal() => StoredRecord.Save(PlayerLocalDatakey.PLAYERGIFTPACKAGEDATA, this);

    void OnBuySuccess(object? sender, Framework.Events.EventArgs e)
    {
        if (e is BuySuccessEventArgs bought && Module.Tables.GetShop(bought.ShopItemId) is { } row) ChangeGiftBuyRecord(row.Id, row.Count);
    }

    public void ChangeGiftBuyRecord(int id, int count)
    {
        if (count <= 0) return;
        if (Find(id) is { } record) record.count += count;
        else m_giftPackageBuyList.Add(new GiftPackBuyRecord { id = id, count = count });
        SaveToLocal();
    }

    public int GetGiftBuyNum(int id) => Find(id)?.count ?? 0;

    /// <summary>
    /// The first gift package not bought yet; the first of the list only while the player holds none of the goods it
    /// gives (free shield, daily energy, free revive, no ads). -1 when none qualifies.
    /// </summary>
    public int GetNextGiftId()
    {
        for (var i = 0; i < GiftIds.Length; i++)
        {
            var id = GiftIds[i];
            if (i == 0 && HoldsAnyFullBuffGoods()) continue;
            if (GetGiftBuyNum(id) < 1) return id;
        }
        return -1;
    }

    static bool HoldsAnyFullBuffGoods() =>
        Module.GetPlayGoodsNum(GameCommon.START_FREE_SHIELD) >= 1 || Module.GetPlayGoodsNum(GameCommon.EVERY_DAY_GIVE_POWER) >= 1
        || Module.GetPlayGoodsNum(GameCommon.ORIGIN_REBIRTH_FREE) >= 1 || Module.GetPlayGoodsNum(GameCommon.REMOVE_AD) >= 1;

    /// <summary>The price of every real-money item bought, each counted once whatever the amount; a price that does not read adds 0.</summary>
    public float GetTotalPayCount()
    {
        var total = 0f;
        foreach (var record in m_giftPackageBuyList)
        {
            if (Module.Tables.GetShop(record.id) is not { BuyType: (int)ShopBuyType.REAL_MONEY, Price: { Length: > 1 } price }) continue;
            if (float.TryParse(price.AsSpan(1), NumberStyles.Float, CultureInfo.InvariantCulture, out var amount)) total += amount;
        }
        return total;
    }

    /// <summary>Once the purchases reach the paying-player threshold, the player pays for good.</summary>
    public bool IsPayUser()
    {
        if (isPayUser) return true;
        if (GetTotalPayCount() < GameCommon.payUserThreshold) return false;
        isPayUser = true;
        SaveToLocal();
        return true;
    }

    int PlayerType => IsPayUser() ? PayingPlayerType : OtherPlayerType;

    /// <summary>The first video gift of the player's type: its cool-down and daily limit apply to the offer.</summary>
    public VideoAward_videoAwardTable? GetVideoAwardTableByPlayerType()
    {
        var type = PlayerType;
        foreach (var row in Module.Tables.VideoAwards)
            if (row.PlayerType == type) return row;
        return null;
    }

    /// <summary>Draws the video gift to offer from the rows of the player's type, by weight; unchanged when there is none.</summary>
    public void NewVideoAwardId()
    {
        var type = PlayerType;
        var rows = new List<VideoAward_videoAwardTable>();
        var sum = 0;
        foreach (var row in Module.Tables.VideoAwards)
        {
            if (row.PlayerType != type) continue;
            rows.Add(row);
            sum += row.Weight;
        }
        if (rows.Count == 0 || PickVideoAward(rows, Rng.Range(0, sum)) is not { } chosen) return;
        VideoAwardTable = chosen;
        VideoAwardRate = chosen.Weight / (float)sum;
    }

    /// <summary>The first row at which the running weight exceeds <paramref name="r"/> (0 to the sum − 1); null when none does.</summary>
    internal static VideoAward_videoAwardTable? PickVideoAward(List<VideoAward_videoAwardTable> rows, int r)
    {
        var running = 0;
        foreach (var row in rows)
        {
            running += row.Weight;
            if (running > r) return row;
        }
        return null;
    }

    /// <summary>The video gift on offer; cleared after it was granted. Setting it saves the record, which does not hold it.</summary>
    public VideoAward_videoAwardTable? VideoAwardTable
    {
        get => videoAwardTable;
        set
        {
            videoAwardTable = value;
            SaveToLocal();
        }
    }

    /// <summary>The chance with which the offered gift was drawn.</summary>
    public float VideoAwardRate { get; set; }

    public bool HasPointGiftIcon
    {
        get => hasPointGiftIcon;
        set
        {
            hasPointGiftIcon = value;
            SaveToLocal();
        }
    }

    /// <summary>The recommendation opened on its own today; the first launch of a new day clears it.</summary>
    public bool TodayHadRecommand
    {
        get => m_TodayHadRecommand == 1;
        set
        {
            m_TodayHadRecommand = value ? 1 : 0;
            SaveToLocal();
        }
    }

    /// <summary>The recommendation opened on its own during this run of the application.</summary>
    public bool IsHadRecommand { get; set; }

    GiftPackBuyRecord? Find(int id)
    {
        foreach (var record in m_giftPackageBuyList)
            if (record.id == id) return record;
        return null;
    }
}
