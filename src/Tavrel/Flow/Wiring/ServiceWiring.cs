using Tavrel.Flow.Links;
using Tavrel.Services;
using Tavrel.Services.Bridge;
using Tavrel.Services.Broadcast;

namespace Tavrel.Flow.Wiring;

/// <summary>
/// Binds the seams the flow code and the platform services read, other than the player record's (bound when the
/// tables are in), and makes the objects the native side answers to. The bootstrap calls it on its first frame.
/// </summary>
public static class ServiceWiring
{
    public static void Bind()
    {
        FlowLinks.Services = new AppServices();
        FlowLinks.UIInput = new UIInputSwitch();
        ServiceHost.Shop = new ShopCatalog();
        ServiceHost.Views = new PurchaseViews();
        ServiceHost.Tunables = new GameCommonAdTunables();
        BroadCastManager.Forms = new BroadCastForms();
        ServiceBridges.CreateAll();
    }
}
