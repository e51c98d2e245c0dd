using Tavrel.Engine.Scene;

namespace Tavrel.UI.Alerts;

/// <summary>One kind of alert inside the alert form: it shows a request of its kind and calls the request's callbacks.</summary>
public abstract class CommonAlertItemController : Behaviour
{
    protected CommonAlertData? m_AlertData;

    public abstract CommonAlertData.AlertShopType GetAlertType();

    public virtual void Init(CommonAlertData alertData) => m_AlertData = alertData;

    /// <summary>Unsubscribes the item's buttons and events.</summary>
    public virtual void Reset() { }

    /// <summary>Gives back what the item loaded.</summary>
    public virtual void Release() { }
}
