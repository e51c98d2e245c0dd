using Tavrel.Data.Player;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Game.Run;
using Tavrel.UI.Ads;
using Tavrel.UI.Base;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// Watches the game while the monkey plays: a screen is stuck when nothing a player could see answers for a long
/// stretch (no form opens or closes, the procedure stays, no run moves, the input stays as it is) though the thumb
/// keeps pressing; and a goods count below zero is a fault wherever it comes from. It also counts the screen ads met,
/// by placement, against the minutes played.
/// </summary>
public sealed class MonkeyWatch
{
    // A minute of frames with the thumb busy and nothing answering is a screen a player would give up on.
    const int StuckFrames = 60 * 60;

    // The role's distance is compared in steps of this many units, so a run that runs counts as answering.
    const float RunStep = 1f;

    int sameFrames;
    int lastSignature;
    bool adUp;

    /// <summary>Frames played, at a step a frame.</summary>
    public int Frames { get; private set; }

    /// <summary>The frame at which the player first owned the end of ads; -1 while they do not.</summary>
    public int NoAdsFrom { get; private set; } = -1;

    /// <summary>Screen ads met, by the placement that asked for each.</summary>
    public SortedDictionary<int, int> ScreenAds { get; } = [];

    /// <summary>One line per stuck stretch: where it was and what was open.</summary>
    public List<string> Stuck { get; } = [];

    /// <summary>One line per goods found below zero (each goods once).</summary>
    public List<string> NegativeGoods { get; } = [];

    public void Look()
    {
        Frames++;
        CountScreenAd();
        CheckGoods();
        var signature = Signature();
        if (signature != lastSignature)
        {
            lastSignature = signature;
            sameFrames = 0;
            return;
        }
        if (++sameFrames < StuckFrames) return;
        Stuck.Add(Describe());
        sameFrames = 0;
    }

    /// <summary>A new launch is a new screen.</summary>
    public void Relaunched() => sameFrames = 0;

    static int Signature()
    {
        var hash = new HashCode();
        hash.Add(GameRun.Current?.GetType());
        hash.Add(UiSystem.Pointer.Enabled);
        hash.Add(UIInputModule.UIInput?.EnableInput);
        if (Mod.Get(ModSlot.UI) is UIMod { IsAlive: true } ui)
            foreach (var form in ui.LoadedUIForms) hash.Add(form.Id);
        if (GameController.Instance is { IsAlive: true } game)
        {
            hash.Add(game.m_gameState);
            if (game.m_ball is { IsAlive: true } role) hash.Add((int)MathF.Floor(role.Transform.Position.Z / RunStep));
        }
        return hash.ToHashCode();
    }

    static string Describe()
    {
        var forms = new List<string>();
        if (Mod.Get(ModSlot.UI) is UIMod { IsAlive: true } ui)
            foreach (var form in ui.LoadedUIForms) forms.Add(form.Logic?.GetType().Name ?? form.AssetName);
        var run = GameController.Instance is { IsAlive: true } game ? $", run {game.m_gameState}" : "";
        var input = UiSystem.Pointer.Enabled && UIInputModule.UIInput?.EnableInput != false ? "on" : "off";
        return $"{GameRun.Current?.GetType().Name ?? "no procedure"} with [{string.Join(", ", forms)}]{run}, input {input}";
    }

    void CountScreenAd()
    {
        var form = Mod.Get(ModSlot.UI) is UIMod { IsAlive: true } ui ? ui.GetUIForm(UIFormId.ScreenPluginsForm) as ScreenPluginsForm : null;
        if (NoAdsFrom < 0 && PlayerDataModule.Instance.GetPlayGoodsNum(GameCommon.REMOVE_AD) > 0) NoAdsFrom = Frames;
        var up = form is { CurrentPluginId: >= 0 };
        if (up && !adUp) ScreenAds[form!.CurrentPluginId] = ScreenAds.GetValueOrDefault(form.CurrentPluginId) + 1;
        adUp = up;
    }

    void CheckGoods()
    {
        foreach (var goods in PlayerDataModule.Instance.PlayerAllLocalData.assertDataList)
        {
            if (goods.num >= 0) continue;
            var line = $"goods {goods.goodsId}: {goods.num}";
            if (!NegativeGoods.Exists(seen => seen.StartsWith($"goods {goods.goodsId}:", StringComparison.Ordinal))) NegativeGoods.Add(line);
        }
    }
}
