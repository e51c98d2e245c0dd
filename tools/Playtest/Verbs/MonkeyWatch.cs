using Tavrel.Data.Player;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Game.Run;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// Watches the game while the monkey plays: a screen is stuck when nothing a player could see answers for a long
/// stretch (no form opens or closes, the procedure stays, no run moves, the input stays as it is) though the thumb
/// keeps pressing; and a goods count below zero is a fault wherever it comes from.
/// </summary>
public sealed class MonkeyWatch
{
    // A minute of frames with the thumb busy and nothing answering is a screen a player would give up on.
    const int StuckFrames = 60 * 60;

    // The role's distance is compared in steps of this many units, so a run that runs counts as answering.
    const float RunStep = 1f;

    int sameFrames;
    int lastSignature;

    /// <summary>One line per stuck stretch: where it was and what was open.</summary>
    public List<string> Stuck { get; } = [];

    /// <summary>One line per goods found below zero (each goods once).</summary>
    public List<string> NegativeGoods { get; } = [];

    public void Look()
    {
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
