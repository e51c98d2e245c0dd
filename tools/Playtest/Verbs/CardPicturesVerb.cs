using System.CommandLine;
using System.Globalization;
using Tavrel.Desktop.Hosting;
using Tavrel.DevTools;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.Time;
using Tavrel.Framework.Modules;
using Tavrel.Game.Run;
using Tavrel.Playtest.Levels;

namespace Tavrel.Playtest.Verbs;

/// <summary>
/// Makes the level cards' two pictures of a level from the level itself, through the real renderer: the run is played
/// along its route to a point of the track and held there; the level's own camera then gives the background (its sky,
/// track and light, without the runner and the HUD), and a camera of its own gives the runner alone, in the dress the
/// level gives, cut out on a clear ground. Both are written into the content, at the size a card has on the largest
/// screen, with their keys.
/// </summary>
public sealed class CardPicturesVerb : IPlaytestVerb
{
    const string RoutePrefix = "levels/level-";
    const string KeysFile = "keys.yaml";
    const string SpriteKey = "Assets/_QelArt/UI/UISprites/{0}.png";

    /// <summary>A card is 212 by 360 canvas units; a 2160x3840 window shows three pixels a unit.</summary>
    public const int BackgroundWidth = 636, BackgroundHeight = 1080;

    /// <summary>The runner's picture: the card's width, three fifths of its height.</summary>
    public const int RoleWidth = 636, RoleHeight = 660;

    // The window draws the game's portrait screen; the card's shape is cut from its middle.
    const int WindowWidth = 636, WindowHeight = 1131;

    // Where along the track the picture is taken, as a share of the level's length: past the opening's plain floor,
    // among the level's own scenery.
    const float DefaultShare = 0.3f;

    // A layer nothing in the game uses, which the runner is moved to while the pictures are taken.
    const int PictureLayer = 30;

    // The steps the held run is drawn for before a picture, so that closed forms are gone and the frame is settled.
    const int SettleSteps = 20;

    // The runner's camera: in front of the runner and to its side, a little above, looking at its chest.
    static readonly Vector3 RoleEye = new(1.6f, 1.25f, 4f);
    static readonly Vector3 RoleLook = new(0f, 0.64f, 0f);
    const float RoleFieldOfView = 34f;

    public Command CreateCommand()
    {
        var content = CommonOptions.Content();
        var seed = CommonOptions.Seed();
        var ids = new Argument<string[]>("ids") { Description = "Level ids, or 'all' for every level a card of the level list shows.", Arity = ArgumentArity.OneOrMore };
        var output = new Option<DirectoryInfo>("--out")
        {
            Description = "The content folder the pictures and their keys are written into.",
            DefaultValueFactory = _ => new DirectoryInfo("content"),
        };
        var share = new Option<float>("--at") { Description = "Where along the track the pictures are taken, as a share of its length.", DefaultValueFactory = _ => DefaultShare };
        var command = new Command("card-pictures", "Draws the level cards' background and runner pictures from the levels themselves.") { ids, content, seed, output, share };
        command.SetAction(result =>
        {
            var folder = result.GetValue(content)!;
            var chosen = result.GetValue(ids)!;
            var levels = chosen is ["all"] ? CardLevels(folder, result.GetValue(seed)) : [.. chosen];
            var failed = levels.Count == 0;
            foreach (var level in levels)
                failed |= !Draw(folder, level, result.GetValue(output)!, result.GetValue(share), result.GetValue(seed));
            return failed ? 1 : 0;
        });
        return command;
    }

    // Every level of the carousel's series; the tutorial level has no card.
    static List<string> CardLevels(DirectoryInfo content, int seed)
    {
        var errors = new List<string>();
        var levels = ShippedLevels.Read(content, seed, errors);
        levels.Remove(Flow.GameCommon.TUTORIAL_LEVEL.ToString(CultureInfo.InvariantCulture));
        if (errors.Count > 0 || levels.Count == 0) new Report().Add("level", "all").Errors(errors.Count > 0 ? errors : ["no level has a card"]).Print();
        return errors.Count > 0 ? [] : levels;
    }

    static bool Draw(DirectoryInfo content, string level, DirectoryInfo output, float share, int seed)
    {
        using var session = PlaytestSession.Start(content, seed: seed);
        // The window comes after the session's fresh start, which would otherwise detach its renderer.
        using var window = new DesktopHost(new DesktopHostOptions { Hidden = true, Offscreen = (WindowWidth, WindowHeight), VSync = false, Seed = seed });
        void Run(int frames)
        {
            session.Run(window, frames);
            window.FinishDrawing();
        }
        var report = new Report().Add("level", level);
        var saved = new List<string>();
        var route = AssetStore.Main.LoadNow<TextAsset>(RoutePrefix + level) is { } text ? LevelRoute.FromJson(text.Text) : null;
        var play = new LevelPlay(session, Run, int.TryParse(level, out var id) ? id : 0);
        if (route is null) session.Errors.Add($"level {level} has no route asset '{RoutePrefix}{level}'");
        else if (play.Open())
        {
            var taken = false;
            play.Play(route, idle: false, stopAt: z =>
            {
                var length = Level.Map.MapController.Instance?.GetLevelLength() ?? 0;
                if (z < route.m_originZ + share * length) return false;
                taken = Take(level, output, Run, saved, session.Errors);
                return true;
            });
            play.Close();
            if (!taken) session.Errors.Add($"the run of level {level} ended before {share:0.00} of its length");
        }
        report.Add("pictures", saved.Count);
        foreach (var path in saved) report.Add(Path.GetFileNameWithoutExtension(path), path);
        report.Errors(session.Errors).Print();
        return session.Errors.Count == 0;
    }

    // The run is held where it stands (game time stopped, the forms closed) and drawn twice for the background and
    // twice for the runner.
    static bool Take(string level, DirectoryInfo output, Action<int> run, List<string> saved, List<string> errors)
    {
        var role = GameController.Instance?.m_ball;
        var main = Camera.Main;
        if (role is null || main is null)
        {
            errors.Add("the run has no runner or no camera to draw it");
            return false;
        }
        FrameTime.Scale = 0f;
        Mod.UI.CloseLoadedUIForms();
        foreach (var part in role.SceneObject.GetComponentsInChildren<Transform>(includeInactive: true)) part.SceneObject.Layer = PictureLayer;
        main.CullingMask &= ~(1 << PictureLayer);
        run(SettleSteps);
        var pictures = Path.Combine(output.FullName, "art", "levels");
        var background = Grab(run);
        saved.Add(Save(Crop(background, BackgroundWidth, BackgroundHeight, 0.5f), BackgroundWidth, pictures, "levelbg_" + level));
        var lens = new SceneObject("CardRoleCamera").AddComponent<Camera>();
        lens.FieldOfView = RoleFieldOfView;
        lens.Depth = main.Depth + 100f;
        lens.ClearFlags = CameraClear.SolidColor;
        lens.WorldHorizon = false;
        lens.CullingMask = 1 << PictureLayer;
        var at = role.Transform.Position;
        var eye = at + role.Transform.Right * RoleEye.X + Vector3.Up * RoleEye.Y + role.Transform.Forward * RoleEye.Z;
        lens.Transform.Position = eye;
        lens.Transform.Rotation = Quaternion.LookRotation(at + RoleLook - eye);
        lens.BackgroundColor = new Color(0f, 0f, 0f);
        var onBlack = Grab(run);
        lens.BackgroundColor = new Color(1f, 1f, 1f);
        var onWhite = Grab(run);
        saved.Add(Save(CutOut(onBlack, onWhite, RoleWidth, RoleHeight), RoleWidth, pictures, "levelrole_" + level));
        EngineObject.Destroy(lens.SceneObject);
        AddKeys(output, level);
        return true;
    }

    static CapturedFrame Grab(Action<int> run)
    {
        FrameCapture.Grab();
        run(1);
        var frame = FrameCapture.Last ?? throw new InvalidOperationException("no frame was drawn");
        // The next grab may read into the same pixels: keep a copy.
        return new CapturedFrame(frame.Width, frame.Height, (byte[])frame.Rgba.Clone());
    }

    // The middle of the frame across, and from a share of the free height down.
    static byte[] Crop(CapturedFrame frame, int width, int height, float fromTop)
    {
        var left = (frame.Width - width) / 2;
        var top = (int)((frame.Height - height) * fromTop);
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            Array.Copy(frame.Rgba, ((top + y) * frame.Width + left) * 4, pixels, y * width * 4, width * 4);
        return pixels;
    }

    // The runner drawn once on black and once on white: where the two agree it covers the ground, and how far they
    // differ says how much of the ground shows through its edges.
    static byte[] CutOut(CapturedFrame onBlack, CapturedFrame onWhite, int width, int height)
    {
        var black = Crop(onBlack, width, height, 0.5f);
        var white = Crop(onWhite, width, height, 0.5f);
        var pixels = new byte[black.Length];
        for (var i = 0; i < black.Length; i += 4)
        {
            var through = Math.Max(white[i] - black[i], Math.Max(white[i + 1] - black[i + 1], white[i + 2] - black[i + 2]));
            var alpha = Math.Clamp(255 - through, 0, 255);
            if (alpha == 0) continue;
            for (var c = 0; c < 3; c++) pixels[i + c] = (byte)Math.Clamp(black[i + c] * 255 / alpha, 0, 255);
            pixels[i + 3] = (byte)alpha;
        }
        return pixels;
    }

    static string Save(byte[] pixels, int width, string folder, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        new CapturedFrame(width, pixels.Length / 4 / width, pixels).SavePng(path);
        return path;
    }

    // The card loads its pictures by the names of the UI's sprites; a level's first pictures bring their keys.
    static void AddKeys(DirectoryInfo output, string level)
    {
        var keys = Path.Combine(output.FullName, KeysFile);
        var lines = File.Exists(keys) ? File.ReadAllText(keys) : "";
        var added = "";
        foreach (var name in new[] { "levelbg_" + level, "levelrole_" + level })
        {
            var line = $"art/levels/{name}.png: {string.Format(CultureInfo.InvariantCulture, SpriteKey, name)}";
            if (!lines.Contains(line, StringComparison.Ordinal)) added += line + "\n";
        }
        if (added.Length > 0) File.AppendAllText(keys, (lines.Length > 0 && !lines.EndsWith('\n') ? "\n" : "") + added);
    }
}
