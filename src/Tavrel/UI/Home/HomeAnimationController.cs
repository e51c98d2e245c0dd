using System.Globalization;
using Tavrel.Data.Player;
using Tavrel.Data.Tables;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Scene;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Home;

/// <summary>
/// Plays the decorative animation of the home screen for a level: an unlock burst, the locked pose, or the level's
/// own idle once it has left the locked pose.
/// </summary>
public sealed class HomeAnimationController : Behaviour
{
    public const string TriggerFormat = "State_{0}";
    public const string LockState = "UI_Lock";
    public const int UnlockTrigger = -1;
    public const int LockTrigger = 0;

    public Animator? m_gloableAnimator;

    /// <summary>Sets the trigger that the level's state asks for; an open level that already idles keeps its idle.</summary>
    public void PlayAnimation(int levelId, bool isUnLock)
    {
        if (m_gloableAnimator is not { } animator) return;
        if (isUnLock)
        {
            animator.SetTrigger(TriggerOf(UnlockTrigger));
            return;
        }
        if (PlayerDataModule.Instance.GetPlayerLevelData(levelId).LockState >= 1)
        {
            animator.SetTrigger(TriggerOf(LockTrigger));
            return;
        }
        if (!animator.GetCurrentStateInfo(0).IsName(LockState)) return;
        var state = Mod.DataTable.Get<Levels_levelTable>()?.Get(levelId)?.MusicAnimationID ?? 0;
        animator.SetTrigger(TriggerOf(state));
    }

    public static string TriggerOf(int state) => string.Format(CultureInfo.InvariantCulture, TriggerFormat, state);
}
