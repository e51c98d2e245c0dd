using Tavrel.Data.Player;
using Tavrel.Engine.UI;
using Tavrel.Framework.Modules;
using Tavrel.Framework.UI;
using Tavrel.Game.Run;
using Tavrel.Playtest.Layout;
using Tavrel.Playtest.Verbs;
using Tavrel.Services.StandIns;

namespace Tavrel.Playtest.Tour;

/// <summary>
/// A picture, in numbers, of all a press could change: each graphic drawn (where, what colour, which text or sprite),
/// and apart from the drawing the forms loaded, the prompt waiting, the procedure, the run's state, the goods held
/// and the links opened. Two states tell which graphics changed between them.
/// </summary>
public sealed class TourState
{
    const float PositionStep = 1f;
    const float ColourStep = 0.02f;

    readonly Dictionary<int, int> graphics = [];

    TourState() { }

    /// <summary>Everything apart from the drawing, in one number.</summary>
    public int World { get; private set; }

    public static TourState Take(int linksOpened)
    {
        var state = new TourState();
        var found = new List<Graphic>();
        foreach (var canvas in UiSystem.ActiveCanvases)
        {
            if (!canvas.IsRoot || !canvas.IsActiveAndEnabled) continue;
            found.Clear();
            canvas.SceneObject.GetComponentsInChildren(found);
            foreach (var graphic in found)
                if (graphic.IsActiveAndEnabled && ScreenRects.ShownAlpha(graphic) > 0.01f) state.graphics[graphic.InstanceId] = Look(graphic);
        }
        state.World = WorldState(linksOpened);
        return state;
    }

    static int Look(Graphic graphic)
    {
        var hash = new HashCode();
        var rect = ScreenRects.Of(graphic.RectTransform);
        hash.Add(Round(rect.XMin, PositionStep));
        hash.Add(Round(rect.YMin, PositionStep));
        hash.Add(Round(rect.Width, PositionStep));
        hash.Add(Round(rect.Height, PositionStep));
        var colour = graphic.Color * graphic.StateTint;
        hash.Add(Round(colour.R, ColourStep));
        hash.Add(Round(colour.G, ColourStep));
        hash.Add(Round(colour.B, ColourStep));
        hash.Add(Round(ScreenRects.ShownAlpha(graphic), ColourStep));
        hash.Add(graphic.Grey);
        switch (graphic)
        {
            case Text text:
                hash.Add(text.Content);
                break;
            case Image image:
                hash.Add(image.Sprite?.InstanceId ?? 0);
                hash.Add(Round(image.FillAmount, ColourStep));
                break;
        }
        return hash.ToHashCode();
    }

    static int Round(float value, float step) => (int)MathF.Round(value / step);

    static int WorldState(int linksOpened)
    {
        var hash = new HashCode();
        hash.Add(linksOpened);
        hash.Add(GameRun.Current?.GetType());
        if (Mod.Get(ModSlot.UI) is UIMod { IsAlive: true } ui)
            foreach (var form in ui.LoadedUIForms) hash.Add(form.Id);
        foreach (var prompt in SimulatedPrompts.Pending) hash.Add(prompt);
        if (GameController.Instance is { IsAlive: true } game) hash.Add(game.m_gameState);
        foreach (var goods in PlayerDataModule.Instance.PlayerAllLocalData.assertDataList)
        {
            hash.Add(goods.goodsId);
            hash.Add(goods.num);
        }
        return hash.ToHashCode();
    }

    /// <summary>
    /// True when a press answered with nothing: <paramref name="before"/> and <paramref name="still"/> were taken a
    /// moment apart before it, to tell what moves by itself, and <paramref name="after"/> once it settled. Nothing
    /// drawn changed but what moves by itself, and nothing else changed; a screen whose state moves by itself cannot tell.
    /// </summary>
    public static bool NothingAnswered(TourState before, TourState still, TourState after)
    {
        if (before.World != still.World) return false;
        var changed = after.ChangedSince(still);
        changed.ExceptWith(still.ChangedSince(before));
        return changed.Count == 0 && after.World == still.World;
    }

    /// <summary>The graphics that differ from <paramref name="before"/>: changed, come or gone.</summary>
    public HashSet<int> ChangedSince(TourState before)
    {
        var changed = new HashSet<int>();
        foreach (var (id, look) in graphics)
            if (!before.graphics.TryGetValue(id, out var was) || was != look) changed.Add(id);
        foreach (var id in before.graphics.Keys)
            if (!graphics.ContainsKey(id)) changed.Add(id);
        return changed;
    }
}
