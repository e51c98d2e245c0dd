using Tavrel.Engine.Math;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.UI.Base;

namespace Tavrel.UI.Shop;

/// <summary>
/// The wait while the store restores earlier purchases: a turning spinner over the screen. The store's answer closes
/// it; without one it closes itself after its time, so a restore that never answers does not hold the game.
/// </summary>
public sealed class ShopLoadingForm : VexaGuiForm
{
    /// <summary>How long the wait may last and what runs when it has.</summary>
    public sealed class ShopLoadingFormData
    {
        public float m_time;
        public Action? m_callBack;
    }

    const float DefaultSeconds = 60f;
    const float SpinDegreesPerSecond = -100f;

    public Image? m_image;

    ShopLoadingFormData? m_shopLoadingFormData;
    float m_intervalTime = DefaultSeconds;
    float m_currentTime;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_shopLoadingFormData = userData as ShopLoadingFormData;
        m_intervalTime = m_shopLoadingFormData?.m_time ?? DefaultSeconds;
        m_currentTime = 0f;
    }

    protected override void OnTick(float elapseSeconds, float realElapseSeconds)
    {
        base.OnTick(elapseSeconds, realElapseSeconds);
        m_currentTime += elapseSeconds;
        m_image?.Transform.Rotate(new Vector3(0f, 0f, SpinDegreesPerSecond * elapseSeconds));
        if (m_currentTime < m_intervalTime) return;
        m_shopLoadingFormData?.m_callBack?.Invoke();
        m_shopLoadingFormData = null;
        Mod.UI.CloseUIForm(UIFormId.ShopLoadingForm);
    }
}
