using Tavrel.Engine.Platform;
using Tavrel.Services;
using Tavrel.Services.Payment;

namespace Tavrel.Tests.Services;

/// <summary>A Shops row with only what the services read.</summary>
public sealed record ShopRow(int Id, int GoodsTeamid, int Count, int BuyType, string Price, string Product_id_android,
    string Product_id_ios = "", int NeedShowPayResult = 1, int CanRecover = 0) : IShopRow;

/// <summary>Shops rows, goods teams and recoverable goods held in memory.</summary>
public sealed class FakeShop : IShopCatalog
{
    public List<IShopRow> Rows { get; } = [];
    public Dictionary<int, List<KeyValuePair<int, int>>> Teams { get; } = [];
    public HashSet<int> Recoverable { get; } = [];
    public bool Broken { get; set; }

    public IReadOnlyList<IShopRow> ShopRows => Broken ? throw new InvalidOperationException("The shop table is not loaded.") : Rows;

    public IReadOnlyList<KeyValuePair<int, int>> DealGoodsTeamById(int goodsTeamId, int count)
    {
        var goods = new List<KeyValuePair<int, int>>();
        if (Teams.TryGetValue(goodsTeamId, out var team))
            foreach (var (id, amount) in team) goods.Add(new(id, amount * count));
        return goods;
    }

    public bool GoodsCanRecover(int goodsId) => Recoverable.Contains(goodsId);
}

/// <summary>Goods counts and every grant, in order.</summary>
public sealed class FakeWallet : IGoodsWallet
{
    public Dictionary<int, int> Counts { get; } = [];
    public List<(int GoodsId, int Amount)> Grants { get; } = [];

    public int GetPlayGoodsNum(int goodsId) => Counts.GetValueOrDefault(goodsId);

    public void GrantPurchased(int goodsId, int amount)
    {
        Grants.Add((goodsId, amount));
        Counts[goodsId] = GetPlayGoodsNum(goodsId) + amount;
    }
}

/// <summary>Records what the purchase flow shows.</summary>
public sealed class FakeViews : IPurchaseViews
{
    public bool IsShopLoadingOpen { get; set; }
    public List<(bool Success, int Team, int Count)> Results { get; } = [];
    public List<string> Alerts { get; } = [];

    public void CloseShopLoading() => IsShopLoadingOpen = false;

    public void ShowBuyResult(bool isSuccess, int goodsTeamId, int goodsTeamNum) => Results.Add((isSuccess, goodsTeamId, goodsTeamNum));

    public void ShowAlert(string text) => Alerts.Add(text);

    public string GetText(int id) => "text " + id;
}

/// <summary>Enciphered preferences without the cipher.</summary>
public sealed class MemoryConfig : ISecureConfig
{
    public Dictionary<string, string> Values { get; } = [];

    public string GetConfig(string key, string defaultValue) => Values.GetValueOrDefault(key, defaultValue);

    public void SetConfig(string key, string value) => Values[key] = value;

    /// <summary>How many times the stored values were to be written before drawing.</summary>
    public int SavesBeforeDrawing { get; private set; }

    public void SaveBeforeDrawing() => SavesBeforeDrawing++;
}

/// <summary>The player facts the interstitial gate reads.</summary>
public sealed class FakePlayer : IPlayerAdState
{
    public long ServerTime { get; set; } = 1_000_000;
    public bool IsInNewPlayerProtectedStage { get; set; }
}

/// <summary>A native class that keeps every call it gets.</summary>
public sealed class RecordingStandIn : INativeStandIn
{
    public List<(string Method, object?[] Args)> Calls { get; } = [];

    public object? Call(string method, object?[] args)
    {
        Calls.Add((method, args));
        return null;
    }

    /// <summary>The texts of the rows sent to one table.</summary>
    public List<string> Rows(string table)
    {
        var rows = new List<string>();
        foreach (var (method, args) in Calls)
            if (method == "reportData" && (string?)args[0] == table) rows.Add((string)args[1]!);
        return rows;
    }
}
