/*
 * Checks how run results become stored bests, session values and completion flags. Each result
 * goes in through the manager, and the tests read both its answers and the enciphered entries
 * beneath them, held in an in-memory store. Since the manager is a shared instance, the
 * constructor resets it after installing the cipher settings and the store.
 */
using Tavrel.Data.Player.Cipher;
using Tavrel.Engine.Storage;
using Tavrel.Framework.Settings;
using Tavrel.Game.Progress;
using Tavrel.Testing;

namespace Tavrel.Tests.Game.Progress;

[Collection("Runtime")]
public sealed class ProgressManagerTests : HermeticTest
{
    const int Level = 121101;

    readonly MemoryPreferenceStore store = new();
    readonly ProgressManager manager = ProgressManager.Instance;

    public ProgressManagerTests()
    {
        // The key and vector have to be set before the first enciphered read or write, so this
        // comes ahead of the store and the reset.
        BuildSettings.Current = BuildSettings.Parse($"{{\"{CipherSettings.KeySetting}\": \"k3y-0f-8\", \"{CipherSettings.VectorSetting}\": \"v3ct-0f8\"}}");
        EncodeConfig.Store = store;
        manager.Reset();
    }

    (int, int, int) Stored() => (EncodeConfig.getInt("P" + Level, -1), EncodeConfig.getInt("G" + Level, -1), EncodeConfig.getInt("C" + Level, -1));

    [Fact]
    public void Bests_are_written_enciphered_only_when_they_improve_each_on_its_own()
    {
        manager.SetProgressFor(Level, 37, 5, 1);
        Assert.Equal((37, 5, 1), Stored());
        Assert.True(manager.HighscoreWasJustBeaten(Level));
        Assert.False(manager.WasJustCompleted(Level));
        Assert.Equal(0, manager.GetProgressUpToLast(Level));
        // The plain name is absent from the raw store although the value reads back through the
        // cipher layer, so entry names are enciphered too.
        Assert.False(store.HasKey("P" + Level));

        manager.SetProgressFor(Level, 20, 2, 0);
        Assert.Equal((37, 5, 1), Stored());
        Assert.Equal((20, 2, 37, 5), (manager.GetLastProgress(Level), manager.GetLastDiamondNum(Level), manager.GetHighestProgress(Level), manager.GetMaxDiamondNum(Level)));
        Assert.False(manager.HighscoreWasJustBeaten(Level));

        // Equalling the best 37 is no new highscore, and 3 diamonds stay below 5, but the third
        // value rises from 1 to 2 and is written alone.
        manager.SetProgressFor(Level, 37, 3, 2);
        Assert.False(manager.HighscoreWasJustBeaten(Level));
        Assert.Equal((37, 5, 2), Stored());
        Assert.Equal(37, manager.GetProgressThisSession(Level));
    }

    [Fact]
    public void A_first_completion_and_a_later_one_are_told_apart_also_after_a_restart()
    {
        manager.SetProgressFor(Level, 100, 0, 0);
        Assert.True(manager.HighscoreWasJustBeaten(Level, out var first, out var again));
        Assert.Equal((true, false), (first, again));
        Assert.True(manager.IsComplete(Level) && manager.WasJustCompleted(Level));

        manager.SetProgressFor(Level, 100, 0, 0);
        Assert.False(manager.HighscoreWasJustBeaten(Level, out first, out again));
        Assert.Equal((false, true), (first, again));

        // The reset clears the session but not the store, so the level still counts as complete
        // and the next 100 is a repeat, not a first completion.
        manager.Reset();
        manager.CurrentLevelId = Level;
        Assert.True(manager.IsComplete());
        Assert.Equal(0, manager.GetProgressThisSession());
        manager.SetProgressFor(Level, 100, 0, 0);
        Assert.True(manager.WasJustReCompleted());
    }

    [Fact]
    public void Only_the_highest_progress_read_is_clamped()
    {
        // Written past the manager to get a value above 100. The integer best is cut to 100, the
        // float gives 1.4, and the last progress, with no run yet this session, returns the stored
        // 140.
        EncodeConfig.setInt("P" + Level, 140);
        Assert.Equal(100, manager.GetHighestProgress(Level));
        Assert.Equal(1.4f, manager.GetHighestProgressFloat(Level));
        Assert.Equal(140, manager.GetLastProgress(Level));
    }
}
