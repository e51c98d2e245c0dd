using Tavrel.Core.Views;
using Tavrel.Data.Modules;
using Tavrel.Data.Player;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Game.Props.Events;
using Tavrel.Game.Role;
using Tavrel.UI.Base;
using Tavrel.UI.Run;

namespace Tavrel.Game.Props;

/// <summary>
/// The shield: it flies in from the pre-run item bar, hangs at the role's waist with a blue glow, and absorbs the
/// first crash, keeping the role invincible for a second before it goes. A shield put on from those the player holds
/// costs one of them when it absorbs a crash; the starting-shield buff's own costs none.
/// </summary>
public sealed class PropShield : BaseProp
{
    public const int ShieldGoodsId = 4;
    const string FlyEffectNode = "Effect_lizi";
    const string ShieldNode = "effect_hudun001";
    const string RaiseState = "shangdun";
    const string VanishState = "xiaoshi";
    const float FollowRate = 30f;

    public SceneObject? m_flyEffect;
    public Animator? m_aniamtor;
    public float m_moveLifeTime = 0.8f;
    public float m_blinkLifeTime = 1.0f;
    public Vector3 m_fromOffest = new(0f, 0f, 3f);
    public string m_scaleAnimationEventForShiedName = "ShowShied";
    public string m_scaleAnimationEventForFinishedName = "Finished";

    /// <summary>Set by whoever put the shield on from the player's held ones, after each add.</summary>
    public bool m_spendsHeldShield;

    float timer;
    Vector3 flyFrom;

    public override void OnInstance()
    {
        var named = ViewTools.CollectAllGameObjects(SceneObject);
        m_flyEffect = named.GetValueOrDefault(FlyEffectNode);
        m_aniamtor = named.GetValueOrDefault(ShieldNode)?.GetComponent<Animator>();
        OnDefault();
    }

    void OnDefault()
    {
        m_flyEffect?.SetActive(true);
        ShowShieldForRole(false);
    }

    public override void Add()
    {
        m_update = null;
        m_spendsHeldShield = false;
        OnDefault();
        if (BaseRole.theBall is { } role) Transform.Position = Waist(role);
        if (GetUsingAssertViewModule is { } form && Camera.Main is { } main && (Mod.Get(ModSlot.UI) as UIMod)?.uiCamera is { } uiCamera)
        {
            var depth = main.WorldToScreenPoint(Transform.Position - m_fromOffest).Z;
            var screen = uiCamera.WorldToScreenPoint(FlySource(form).Position);
            var clamped = GameTools.Instacne.GetValidScreenPos(new Vector3(screen.X, screen.Y, depth));
            flyFrom = main.ScreenToWorldPoint(clamped);
            timer = 0f;
            m_update = FlyIn;
            return;
        }
        m_flyEffect?.SetActive(false);
        Raise();
    }

    void FlyIn()
    {
        timer += FrameTime.Delta;
        var p = timer / m_moveLifeTime;
        if (p <= 1f)
        {
            if (m_flyEffect is not null && BaseRole.theBall is { } role)
                m_flyEffect.Transform.Position = Vector3.Lerp(flyFrom, role.Anchor(static body => body.RoleLeftShoulder).Position, p);
            return;
        }
        m_flyEffect?.SetActive(false);
        timer = 0f;
        Raise();
    }

    void Raise()
    {
        ShowShieldForRole(true);
        m_aniamtor?.Play(RaiseState, 0);
        m_update = OnLerp;
    }

    void OnLerp()
    {
        if (BaseRole.theBall is { } role) Transform.Position = Vector3.Lerp(Transform.Position, Waist(role), FrameTime.Delta * FollowRate);
    }

    public override void OnTrigger()
    {
        // The buff gives its shield: taking a bought one for it would charge the player for what the buff promised.
        if (m_spendsHeldShield)
            DataModuleManager.Instance.GetDataModule<PlayerDataModule>(DataNames.PlayerDataModule)?
                .ChangePlayerGoodsNum(ShieldGoodsId, -1, AssertChangeType.LEVEL_CONSUME, NetWorkSynType.NORMAL, true, true);
        ShowInvincibleForRole(true);
        m_aniamtor?.Play(VanishState, 0);
        timer = 0f;
        m_update = Blink;
    }

    void Blink()
    {
        OnLerp();
        timer += FrameTime.Delta;
        if (timer < m_blinkLifeTime) return;
        ShowInvincibleForRole(false);
        m_update = null;
        Mod.Event.FireNow(this, Mod.Reference.Acquire<PropsRemoveEventArgs>().Initialize(PropsName.SHIELD));
    }

    // The pool parks the shield away from the track, which hides its effects.
    public override void Remove() => m_update = null;

    /// <summary>The open pre-run item form, which the shield flies in from.</summary>
    // The shield flies in from the shield item of the form's asset bar, or from the form when the bar has none.
    static Transform FlySource(VexaGuiForm form) =>
        (form as UsingAssertForm)?.m_personalAssetsList?.m_bufferContainer?.shieldBuffItem?.Transform ?? form.Transform;

    public static VexaGuiForm? GetUsingAssertViewModule => (Mod.Get(ModSlot.UI) as UIMod)?.GetUIForm(UIFormId.UsingAssertForm);

    /// <summary>Shaped as a clip-event relay callback: the raise clip can switch the glow on at its own moment.</summary>
    public void OnScaleEventHandler(object? sender, string text)
    {
        if (text == m_scaleAnimationEventForShiedName) ShowShieldForRole(true);
    }

    static Vector3 Waist(BaseRole role) => role.Anchor(static body => body.RoleWaist).Position;
}
