/*
 * Keeps the player's small facts: play counters, tutorial flags, ad cooldown stamps and the cloud
 * config text. Most are read from and written to EncodeConfig directly, under a PlayerLocalDatakey
 * key. The two ad stamps also have a field copy, filled by ReadStamp and replaced by SaveStamp.
 * Sound and music come from the settings store, while the level-target and new-player checks are
 * worked out from records in memory.
 */
using System.Globalization;
using Tavrel.Data.Player.Cipher;
using Tavrel.Data.Player.Records;
using Tavrel.Framework.Settings;

namespace Tavrel.Data.Player;

public sealed partial class PlayerDataModule
{
    // Despite their names, the game's own keys hold 1 for on.
    const string SoundSetting = "Setting.SoundMuted";
    const string MusicSetting = "Setting.MusicMuted";

    /// <summary>
    /// -1 means not read yet. 0 is a real answer, nothing stored, and is cached like any other
    /// stamp.
    /// </summary>
    long m_adKeyTimeStamp = -1;
    long m_adPowerTimeStamp = -1;

    /// <summary>The level targets may open: level 1 played far enough, or any later level unlocked by the player.</summary>
    public bool IsCanOpenLevelTarget()
    {
        // Looks the level up without GetPlayerLevelData, which would add a record for level 1 just
        // by being asked.
        if (playerLevelDic.TryGetValue(1, out var first) && first.maxProgress >= Flow.GameCommon.levelTargetOpenFirstLevelPercent) return true;
        return IsHadUnLockLevelExceptLevelOne();
    }

    /// <summary>
    /// A negative lockState means unlocked: level 3 at -1 gives true, level 3 at 0 does not, and
    /// level 1 is not counted.
    /// </summary>
    public bool IsHadUnLockLevelExceptLevelOne()
    {
        foreach (var level in playerLevelDic.Values)
            if (level.levelId >= 2 && level.lockState < 0) return true;
        return false;
    }

    public void AddPlayerInLevelTotalTime(int seconds)
    {
        // Zero and negative spans are dropped, so the total cannot be lowered here.
        if (seconds > 0) AddToCounter(PlayerLocalDatakey.PLAYERPLAYINLEVLE_TOTALTIME, seconds);
    }

    public int GetPlayerInLevelTotalTime() => EncodeConfig.getInt(PlayerLocalDatakey.PLAYERPLAYINLEVLE_TOTALTIME, 0);

    public void RecordPlayerUsePowerNum(int num) => AddToCounter(PlayerLocalDatakey.PLAYERUSEPOWERNUM, num);

    public void AddPlayerEnterLevelTotalNum() => AddToCounter(PlayerLocalDatakey.PLAYERENTERLEVELTOTALNUM, 1);

    public void AddPlayerFinishLevelNum(int num) => AddToCounter(PlayerLocalDatakey.PLAYERFINISHLEVELNUM, num);

    /// <summary>
    /// A missing key reads 0, so a new player may see the tutorial until ForbidShowTutorial stores
    /// 1.
    /// </summary>
    public bool GetCanShowTutorial() => EncodeConfig.getInt(PlayerLocalDatakey.SHOWTUTORIAL, 0) == 0;

    public void ForbidShowTutorial() => EncodeConfig.setInt(PlayerLocalDatakey.SHOWTUTORIAL, 1);

    /// <summary>
    /// Besides direct calls, SetLevelLockState turns the tips off at the first unlock of a level
    /// above 1.
    /// </summary>
    public bool GetCanShowTutorialTips() => EncodeConfig.getInt(PlayerLocalDatakey.SHOWTUTORIALTIPS, 0) == 0;

    public void ForbidShowTutorialTips() => EncodeConfig.setInt(PlayerLocalDatakey.SHOWTUTORIALTIPS, 1);

    /// <summary>A new player is protected until the login-award form has been opened once.</summary>
    public bool IsInNewPlayerProtectedStage() => playerRecordData.SequenceLoginAwardFormCount < 1;

    public long GetAdKeyTimeStamp() => ReadStamp(PlayerLocalDatakey.ADKEYCDSTAMP, ref m_adKeyTimeStamp);

    public void SaveADKeyTimeStamp(long stamp) => SaveStamp(PlayerLocalDatakey.ADKEYCDSTAMP, ref m_adKeyTimeStamp, stamp);

    public long GetAdPowerTimeStamp() => ReadStamp(PlayerLocalDatakey.ADPOWERCDSTAMP, ref m_adPowerTimeStamp);

    public void SaveADPowerTimeStamp(long stamp) => SaveStamp(PlayerLocalDatakey.ADPOWERCDSTAMP, ref m_adPowerTimeStamp, stamp);

    /// <summary>1 stored means on (the settings' own convention).</summary>
    public static bool IsSoundPlayOn() => SettingMod.Store.GetInt(SoundSetting, 0) == 1;

    public static bool IsMusicPlayOn() => SettingMod.Store.GetInt(MusicSetting, 0) == 1;

    public void SetGameClouldDataToLocal(string text) => EncodeConfig.setConfig(PlayerLocalDatakey.GAMECLOULDCONFIG, text);

    public string GetGameCloudDataFromLocal() => EncodeConfig.getConfig(PlayerLocalDatakey.GAMECLOULDCONFIG, "");

    static void AddToCounter(string key, int amount) => EncodeConfig.setInt(key, EncodeConfig.getInt(key, 0) + amount);

    // Empty reads 0; a damaged stamp reads as the current clock, so the offer counts as not cooling down.
    long ReadStamp(string key, ref long cache)
    {
        // A stored negative stamp parses but does not pass this test, so it is read again at each
        // call.
        if (cache >= 0) return cache;
        var text = EncodeConfig.getConfig(key, "");
        // The stamp is read as text so that empty and damaged values can be told apart: "" gives
        // 0, "5000" gives 5000 and "50x0" gives ServerTime. The replacement is cached but not
        // written back.
        cache = text.Length == 0 ? 0
            : long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var stamp) ? stamp
            : ServerTime;
        return cache;
    }

    static void SaveStamp(string key, ref long cache, long stamp)
    {
        // Field and store must change together: once the field is 0 or more, ReadStamp no longer
        // looks at the store.
        cache = stamp;
        EncodeConfig.setLong(key, stamp);
    }
}
