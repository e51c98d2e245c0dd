/*
 * Holds one level's record and decides what a finished run changes in it. The constructor reads
 * the three stored bests, and Set then compares each run with them, writes back only those that
 * improved and works out the flags for that run. Percentages are kept twice, as a whole number and
 * as a fraction, and Set updates both together. The session values and the flags live only in this
 * object and are not stored.
 */
using System.Globalization;
using Tavrel.Data.Player.Cipher;

namespace Tavrel.Game.Progress;

public sealed partial class ProgressManager
{
    /// <summary>One level's bests, loaded once from the preferences, and the most recent run's values and flags.</summary>
    public sealed class Progress
    {
        const int Complete = 100;

        public readonly int levelId;
        public readonly string storedProgressName;
        public readonly string storedGemsName;
        public readonly string storedCrownsName;

        public Progress(int levelNumber)
        {
            levelId = levelNumber;
            var id = levelNumber.ToString(CultureInfo.InvariantCulture);
            // The level number follows the prefix, so level 7 is stored under P7, G7 and C7. The
            // invariant culture keeps a key the same whatever the device's language.
            storedProgressName = progressPrefsSuffix + id;
            storedGemsName = diamondsPrefsSuffix + id;
            storedCrownsName = crownsPrefsSuffix + id;
            ProgressPercentage = EncodeConfig.getInt(storedProgressName, 0);
            ProgressPercent = ProgressPercentage / 100f;
            // Until a run is recorded, the last values repeat the stored bests, while the session
            // values stay at 0 and the flags at false.
            ProgressPercentageLast = ProgressPercentageUpToLast = ProgressPercentage;
            ProgressPercentLast = ProgressPercentUpToLast = ProgressPercent;
            Gems = GemsLast = EncodeConfig.getInt(storedGemsName, 0);
            Crowns = CrownsLast = EncodeConfig.getInt(storedCrownsName, 0);
            IsComplete = ProgressPercentage > Complete - 1;
        }

        public int ProgressPercentage { get; set; }
        public float ProgressPercent { get; set; }
        public float ProgressPercentLast { get; set; }
        public int ProgressPercentageLast { get; set; }
        public int ProgressPercentageUpToLast { get; set; }
        public float ProgressPercentUpToLast { get; set; }
        public int ProgressPercentageThisSession { get; set; }
        public float ProgressPercentThisSession { get; set; }
        public bool IsComplete { get; set; }
        public bool RecordWasJustBroken { get; set; }
        public bool WasJustCompleted { get; set; }
        public bool WasJustCompletedForFirstTime { get; set; }
        public bool WasJustReCompleted { get; set; }
        public int Gems { get; set; }
        public int GemsLast { get; set; }
        public int Crowns { get; set; }
        public int CrownsLast { get; set; }

        /// <summary>Records a finished run; a best is written only when it improves. True when the best progress was beaten.</summary>
        public bool Set(int newProgress, int gemsCollected, int crownsCollected)
        {
            // Taken before anything is overwritten, because the record flag and the return value
            // compare the run with the old best. With a best of 60, a run of 80 leaves 60 in
            // ProgressPercentageUpToLast and 80 in ProgressPercentage, and returns true; a run of
            // 60 returns false.
            var best = ProgressPercentage;
            ProgressPercentageUpToLast = best;
            ProgressPercentUpToLast = ProgressPercent;
            ProgressPercentageLast = newProgress;
            ProgressPercentLast = newProgress / 100f;
            var firstCompletion = false;
            if (newProgress > best)
            {
                ProgressPercentage = newProgress;
                ProgressPercent = newProgress / 100f;
                EncodeConfig.setInt(storedProgressName, newProgress);
                if (!IsComplete && ProgressPercentage >= Complete) IsComplete = firstCompletion = true;
            }
            WasJustCompletedForFirstTime = firstCompletion;
            RecordWasJustBroken = best < newProgress;
            WasJustCompleted = newProgress > Complete - 1;
            // With a best of 80, a run of 100 is a first completion. A second run of 100 beats
            // nothing, so firstCompletion stays false and it counts as a repeated completion.
            WasJustReCompleted = WasJustCompleted && !firstCompletion;
            // The session best starts at 0 rather than at the stored best, so a run of 30 raises
            // it even when the stored best is 80.
            if (ProgressPercentageThisSession < newProgress)
            {
                ProgressPercentageThisSession = newProgress;
                ProgressPercentThisSession = newProgress / 100f;
            }
            GemsLast = gemsCollected;
            // Diamonds and crowns are judged apart from progress, so the bests may come from
            // different runs, and beating one of these does not make Set return true.
            if (Gems < gemsCollected)
            {
                Gems = gemsCollected;
                EncodeConfig.setInt(storedGemsName, gemsCollected);
            }
            CrownsLast = crownsCollected;
            if (Crowns < crownsCollected)
            {
                Crowns = crownsCollected;
                EncodeConfig.setInt(storedCrownsName, crownsCollected);
            }
            return best < newProgress;
        }

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}: {1}%", levelId, ProgressPercentage);
    }
}
