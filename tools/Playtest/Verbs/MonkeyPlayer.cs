using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Playtest.Levels;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// One seed of the monkey: a player's thumb gone wild on the real game. Each step is one random action (a tap, most
/// often on a control that is shown and takes presses, else anywhere; a drag; the back key; the window losing focus;
/// or a rest), then a few frames. When the game quits, it is started again on the same player, as a player reopens it.
/// </summary>
public sealed class MonkeyPlayer
{
    // How often each action comes; the rest of the steps are rests.
    const double TapShare = 0.5, DragShare = 0.2, BackShare = 0.08, FocusLossShare = 0.03;

    // Of the taps, this share aims at a shown control; the rest land anywhere, where a stray thumb would.
    const double ControlShare = 0.75;

    // A drag moves the held finger over this many frames, at most.
    const int DragFramesMax = 12;

    // After each action the game runs on for up to this many frames before the next.
    const int SettleFramesMax = 6;

    // A rest lets runs run and pages play out.
    const int RestFramesMax = 90;

    // The window stays in the background this long, at most.
    const int AwayFramesMax = 120;

    const double FramesPerMinute = 60 * 60;

    readonly Random random;
    readonly DirectoryInfo content;
    readonly string userFolder;
    readonly MonkeyWatch watch = new();
    readonly List<IClickHandler> found = [];
    readonly HashSet<Transform> seen = [];
    readonly List<Vector2> targets = [];
    readonly List<string> errors = [];
    PlaytestSession session;
    int launches = 1;

    MonkeyPlayer(DirectoryInfo content, int seed, string userFolder)
    {
        random = new Random(seed);
        this.content = content;
        this.userFolder = userFolder;
        session = PlaytestSession.Start(content, userFolder, seed);
    }

    /// <summary>
    /// Plays <paramref name="steps"/> random actions on a new or an advanced player and reports what went wrong. The
    /// player lives in <paramref name="userFolder"/> when one is given, and stays there, to be looked at or played on.
    /// </summary>
    public static MonkeyOutcome Play(DirectoryInfo content, int seed, int steps, MonkeyRecord record, DirectoryInfo? userFolder = null)
    {
        userFolder?.Create();
        var folder = userFolder?.FullName ?? Directory.CreateTempSubdirectory("tavrel-monkey-").FullName;
        try
        {
            var setupErrors = record == MonkeyRecord.Advanced ? MonkeyAdvancedRecord.Make(content, seed, folder) : [];
            var player = new MonkeyPlayer(content, seed, folder);
            player.errors.AddRange(setupErrors);
            try
            {
                for (var step = 0; step < steps; step++) player.Step();
            }
            finally
            {
                player.EndSession();
            }
            return new MonkeyOutcome(seed, steps, record, player.launches, player.errors, player.watch.Stuck, player.watch.NegativeGoods,
                player.watch.Frames / FramesPerMinute, player.watch.ScreenAds, player.watch.NoAdsFrom < 0 ? -1 : player.watch.NoAdsFrom / FramesPerMinute);
        }
        finally
        {
            if (userFolder is null)
                try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    void Step()
    {
        var roll = random.NextDouble();
        if ((roll -= TapShare) < 0) Tap();
        else if ((roll -= DragShare) < 0) Drag();
        else if ((roll -= BackShare) < 0) session.Back();
        else if ((roll -= FocusLossShare) < 0) LoseFocus();
        else Run(random.Next(1, RestFramesMax));
        Run(random.Next(0, SettleFramesMax + 1));
        if (session.Host.QuitRequested) Relaunch();
    }

    void Tap()
    {
        var point = random.NextDouble() < ControlShare && PickControl() is { } control ? control : AnyPoint();
        session.Press(point);
        Run(1);
        session.Release(point);
        Run(1);
    }

    void Drag()
    {
        var from = AnyPoint();
        var to = AnyPoint();
        var frames = random.Next(2, DragFramesMax + 1);
        session.Press(from);
        Run(1);
        for (var i = 1; i <= frames; i++)
        {
            session.Move(Vector2.Lerp(from, to, i / (float)frames));
            Run(1);
        }
        session.Release(to);
        Run(1);
    }

    void LoseFocus()
    {
        session.Host.SetPaused(true);
        Run(random.Next(1, AwayFramesMax));
        session.Host.SetPaused(false);
    }

    Vector2 AnyPoint() => new((float)(random.NextDouble() * Screen.Width), (float)(random.NextDouble() * Screen.Height));

    /// <summary>The centre of a random control that is shown on top and answers a click, or none.</summary>
    Vector2? PickControl()
    {
        targets.Clear();
        seen.Clear();
        foreach (var canvas in UiSystem.ActiveCanvases)
        {
            if (!canvas.IsRoot || !canvas.IsActiveAndEnabled) continue;
            found.Clear();
            canvas.SceneObject.GetComponentsInChildren(found);
            foreach (var control in found)
            {
                if (control is not Behaviour { IsActiveAndEnabled: true, Transform: RectTransform rect } || !seen.Add(rect)) continue;
                if (control is Selectable { IsInteractable: false }) continue;
                // Only a control that a press at its centre reaches: not one under another form's panel.
                var point = FormFinger.ScreenPoint(rect);
                if (UiSystem.Raycast(point, out var hit) && hit.Graphic.Transform.IsChildOf(rect)) targets.Add(point);
            }
        }
        return targets.Count == 0 ? null : targets[random.Next(targets.Count)];
    }

    void Run(int frames)
    {
        for (var i = 0; i < frames && !session.Host.QuitRequested; i++)
        {
            GameRun.PaceWhileLoading();
            session.Host.Run(1);
            watch.Look();
        }
    }

    // The player opens the game again after it quit: same folder, same record.
    void Relaunch()
    {
        EndSession();
        launches++;
        session = PlaytestSession.Start(content, userFolder, random.Next());
        watch.Relaunched();
    }

    void EndSession()
    {
        errors.AddRange(session.Errors);
        session.Errors.Clear();
        session.Dispose();
    }
}
