namespace Tavrel.Services.Payment;

/// <summary>The forms the purchase flow opens or closes, and its localized texts.</summary>
public interface IPurchaseViews
{
    /// <summary>Whether the restore's waiting form is open.</summary>
    bool IsShopLoadingOpen { get; }

    void CloseShopLoading();

    /// <summary>Success: the goods popup with the team times the number, marked as bought. Failure: the purchase-failed form.</summary>
    void ShowBuyResult(bool isSuccess, int goodsTeamId, int goodsTeamNum);

    /// <summary>The common alert with one text and an OK button that closes it.</summary>
    void ShowAlert(string text);

    /// <summary>A row of the Language table in the current language.</summary>
    string GetText(int id);
}
