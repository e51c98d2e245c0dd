/*
 * Gives access to the per-level records by level id. Every query and SetProgressFor go through Of,
 * which creates a level's record on first use and loads its bests from the preferences, so no call
 * order is needed. The overloads without a level id use CurrentLevelId. After SetProgressFor, the
 * getters tell the best, the last run, the best before that run and the session's best apart.
 */
using Tavrel.Core.Singletons;

namespace Tavrel.Game.Progress;

/// <summary>
/// Each touched level's bests (progress, diamonds, crowns), kept in the enciphered preferences, with the most recent
/// run's values and what that run achieved, for the result page.
/// </summary>
public sealed partial class ProgressManager : Singleton<ProgressManager>
{
    /// <summary>
    /// Despite their names, these three go in front of the level number in the preference keys.
    /// Changing one would leave the bests stored so far unread.
    /// </summary>
    public const string progressPrefsSuffix = "P";
    public const string diamondsPrefsSuffix = "G";
    public const string crownsPrefsSuffix = "C";

    int currentLevelId;
    Dictionary<int, Progress>? progress;

    /// <summary>
    /// Only selects the level for the overloads without an id; setting it loads no record.
    /// </summary>
    public int CurrentLevelId
    {
        get => currentLevelId;
        set => currentLevelId = value;
    }

    /// <summary>Forgets every record, as at a new application run; the preferences keep the bests.</summary>
    public void Reset()
    {
        currentLevelId = 0;
        // The next query builds new records from the preferences, so the bests return, but session
        // values restart at 0 and the flags of the last run are gone.
        progress = null;
    }

    /// <summary>
    /// Takes its level from the argument, not from CurrentLevelId. The result of Set is dropped
    /// here; HighscoreWasJustBeaten reads the same answer later.
    /// </summary>
    public void SetProgressFor(int levelId, int scorePercentage, int diamondsCollected, int crownsCollected) =>
        Of(levelId).Set(scorePercentage, diamondsCollected, crownsCollected);

    /// <summary>
    /// Loads the record ahead of its first use. Calling it again changes nothing, since Of returns
    /// the record it already holds.
    /// </summary>
    public void TryInitialize(int levelId) => Of(levelId);

    public int GetHighestProgress() => GetHighestProgress(currentLevelId);

    /// <summary>
    /// A best above 100 is read as 100; the record itself keeps the number it was given.
    /// </summary>
    public int GetHighestProgress(int levelId) => Math.Min(Of(levelId).ProgressPercentage, 100);

    public float GetHighestProgressFloat() => GetHighestProgressFloat(currentLevelId);

    public float GetHighestProgressFloat(int levelId) => Of(levelId).ProgressPercent;

    public int GetLastProgress() => GetLastProgress(currentLevelId);

    /// <summary>
    /// Before any run has been recorded this is the stored best, not 0.
    /// </summary>
    public int GetLastProgress(int levelId) => Of(levelId).ProgressPercentageLast;

    public float GetLastProgressFloat() => GetLastProgressFloat(currentLevelId);

    public float GetLastProgressFloat(int levelId) => Of(levelId).ProgressPercentLast;

    public int GetProgressUpToLast() => GetProgressUpToLast(currentLevelId);

    /// <summary>
    /// The best as it stood before the last run: after a run of 80 against a best of 60 this gives
    /// 60, while GetHighestProgress gives 80.
    /// </summary>
    public int GetProgressUpToLast(int levelId) => Of(levelId).ProgressPercentageUpToLast;

    public float GetProgressFloatUpToLast() => GetProgressFloatUpToLast(currentLevelId);

    public float GetProgressFloatUpToLast(int levelId) => Of(levelId).ProgressPercentUpToLast;

    public int GetProgressThisSession() => GetProgressThisSession(currentLevelId);

    public int GetProgressThisSession(int levelId) => Of(levelId).ProgressPercentageThisSession;

    public float GetProgressFloatThisSession() => GetProgressFloatThisSession(currentLevelId);

    public float GetProgressFloatThisSession(int levelId) => Of(levelId).ProgressPercentThisSession;

    public int GetLastDiamondNum(int levelId) => Of(levelId).GemsLast;

    public int GetMaxDiamondNum(int levelId) => Of(levelId).Gems;

    public int GetLastCrownNum(int levelID) => Of(levelID).CrownsLast;

    public int GetMaxCrowndNum(int levelId) => Of(levelId).Crowns;

    public bool IsComplete() => IsComplete(currentLevelId);

    public bool IsComplete(int levelId) => Of(levelId).IsComplete;

    public bool WasJustCompleted() => WasJustCompleted(currentLevelId);

    public bool WasJustCompleted(int levelId) => Of(levelId).WasJustCompleted;

    public bool WasJustCompletedForFirstTime() => WasJustCompletedForFirstTime(currentLevelId);

    public bool WasJustCompletedForFirstTime(int levelId) => Of(levelId).WasJustCompletedForFirstTime;

    public bool WasJustReCompleted() => WasJustReCompleted(currentLevelId);

    public bool WasJustReCompleted(int levelId) => Of(levelId).WasJustReCompleted;

    public bool HighscoreWasJustBeaten() => HighscoreWasJustBeaten(currentLevelId);

    public bool HighscoreWasJustBeaten(int levelId) => Of(levelId).RecordWasJustBroken;

    /// <summary>
    /// Here wasJustCompleted means completed for the first time. After a repeated run of 100 it is
    /// false, although WasJustCompleted(levelId) is true.
    /// </summary>
    public bool HighscoreWasJustBeaten(int levelId, out bool wasJustCompleted)
    {
        var record = Of(levelId);
        wasJustCompleted = record.WasJustCompletedForFirstTime;
        return record.RecordWasJustBroken;
    }

    public bool HighscoreWasJustBeaten(int levelId, out bool wasJustCompleted, out bool wasJustReCompleted)
    {
        var record = Of(levelId);
        wasJustCompleted = record.WasJustCompletedForFirstTime;
        wasJustReCompleted = record.WasJustReCompleted;
        return record.RecordWasJustBroken;
    }

    /// <summary>
    /// The single place where records are made. Even a plain getter can therefore read the
    /// preferences and add an entry, but only once per level until Reset.
    /// </summary>
    Progress Of(int levelId)
    {
        progress ??= [];
        if (!progress.TryGetValue(levelId, out var record)) progress[levelId] = record = new Progress(levelId);
        return record;
    }
}
