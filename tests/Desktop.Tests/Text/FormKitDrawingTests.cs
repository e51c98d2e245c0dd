/*
 * Builds a small form from canvas images and labels, renders it offscreen at two sizes and checks
 * sampled colours. Child creates and parents an element, and Label uses it to add text. The test
 * lays elements out in canvas units and multiplies the same units by scale to find the pixels to
 * read, so moving a sampled element means moving its sample point too. The host starts first, then
 * the text system and the icon are set up, and only then are the elements that use them built.
 */
using Tavrel.Desktop.Hosting;
using Tavrel.Desktop.Text;
using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Testing;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.Desktop.Tests.Text;

/// <summary>A panel of the form kit drawn through the real window: rounded panel, type scale, icon and buttons.</summary>
[Collection(DisplayCollection.Name)]
public sealed class FormKitDrawingTests : HermeticTest
{
    static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots");

    /// <summary>
    /// The fill is the gold that the icon check at the end looks for, so the two must change
    /// together.
    /// </summary>
    const string Star = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 24 24">
          <path d="M12 2.5l2.9 6.1 6.6.8-4.9 4.6 1.3 6.6L12 17.3l-5.9 3.3 1.3-6.6-4.9-4.6 6.6-.8z"
                fill="#FFC83D" stroke="#B86E00" stroke-width="1.2" stroke-linejoin="round"/>
        </svg>
        """;

    public FormKitDrawingTests()
    {
        Scenes.Create("Test");
    }

    protected override void EndTest()
    {
        var errors = Logger.ErrorCount;
        Assert.Equal(0, errors);
    }

    static T Child<T>(Component parent, string name) where T : Component, new()
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>().SetParent(parent.Transform, keepWorldPose: false);
        // The object already has its RectTransform from the line above, so asking for that type
        // returns it rather than adding a second one. The step through Component is there because
        // C# allows no direct cast from an unrelated static type to T.
        return typeof(T) == typeof(RectTransform) ? (T)(Component)obj.Transform : obj.AddComponent<T>();
    }

    static UiText Label(Component parent, string content, float size, Color color, TextAnchor alignment)
    {
        var text = Child<UiText>(parent, "Label");
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    [Theory]
    [InlineData(405, 720)]
    [InlineData(720, 1280)]
    public void A_panel_with_text_an_icon_and_two_buttons_is_drawn_crisply_and_in_its_colours(int width, int height)
    {
        using var host = new DesktopHost(new DesktopHostOptions { Hidden = true, Offscreen = (width, height), VSync = false });
        // The form is laid out on a canvas 720 units wide, so this is pixels per unit: 405 / 720 =
        // 0.5625 for the small size and 1 for the large. Text and rounded sprites receive it too,
        // to be rasterised at the size they are shown.
        var scale = width / 720f;
        DesktopText.Install(scale);
        Icons.Register("star", Star);

        // This camera only supplies the backdrop colour; the form itself is on an overlay canvas.
        var background = new SceneObject("Camera").AddComponent<Camera>();
        background.ClearFlags = CameraClear.SolidColor;
        background.BackgroundColor = Color.Hex("#2B3A67");

        var canvas = new SceneObject("Form").AddComponent<Canvas>();
        canvas.mode = CanvasMode.ScreenOverlay;
        canvas.SceneObject.AddComponent<CanvasScaler>();

        var panel = Child<Image>(canvas, "Panel");
        panel.Sprite = RoundedRectSprite.Create(36f, rasterScale: scale);
        panel.Type = ImageType.Sliced;
        panel.Color = Color.Hex("#FFF8EE");
        // The panel stays centred, so it reaches 300 units to each side and 380 up and down. The
        // 380 in the sample points below is this half height.
        panel.RectTransform.SizeDelta = new Vector2(600f, 760f);

        var icon = Child<Image>(panel, "Icon");
        icon.Sprite = Icons.Get("star", 128);
        // Hung from the middle of the panel's top edge, 48 units down and 128 tall, so the icon's
        // centre is 48 + 64 = 112 units below that edge.
        icon.RectTransform.ChangeShape(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(128f, 128f), new Vector2(0f, -48f));

        var title = Label(panel, "Level complete", 52f, Color.Hex("#2B3A67"), TextAnchor.MiddleCenter);
        // Anchored across the panel's whole width, so the -96 is a margin: 600 - 96 = 504 units
        // wide, starting 196 below the top.
        title.RectTransform.ChangeShape(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(-96f, 70f), new Vector2(0f, -196f));
        // One wrapped label mixes a colour tag with Latin and Chinese characters, so it needs
        // glyphs of both scripts.
        var body = Label(panel, "You collected <color=#E8A200FF>12 diamonds</color> and two crowns. The next world opens at the end of the bridge: 钻石和皇冠。",
            30f, Color.Hex("#4A5470"), TextAnchor.UpperCenter);
        body.LineSpacing = 1.15f;
        body.RectTransform.ChangeShape(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(-96f, 200f), new Vector2(0f, -286f));

        var primary = Child<Image>(panel, "Primary");
        primary.Sprite = RoundedRectSprite.Create(28f, rasterScale: scale);
        primary.Type = ImageType.Sliced;
        primary.Color = Color.Hex("#FF7A45");
        // Standing 150 units above the panel's bottom edge and 104 tall, the button has its centre
        // at 150 + 52 = 202, the number used in its colour check.
        primary.RectTransform.ChangeShape(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(440f, 104f), new Vector2(0f, 150f));
        primary.SceneObject.AddComponent<Button>();
        var go = Label(primary, "Next level", 38f, Color.White, TextAnchor.MiddleCenter);
        // The label fills the button, so its centred alignment centres the words on the button.
        go.RectTransform.Stretch();

        var secondary = Child<Image>(panel, "Secondary");
        // Image and label share one dark colour, so the words can be read only if the outlined
        // sprite leaves its inside open.
        secondary.Sprite = RoundedRectSprite.Create(28f, outline: 4f, rasterScale: scale);
        secondary.Type = ImageType.Sliced;
        secondary.Color = Color.Hex("#2B3A67");
        // Its top is at 36 + 96 = 132, leaving 18 units below the primary button.
        secondary.RectTransform.ChangeShape(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(440f, 96f), new Vector2(0f, 36f));
        secondary.SceneObject.AddComponent<Button>();
        var back = Label(secondary, "Back to the map", 34f, Color.Hex("#2B3A67"), TextAnchor.MiddleCenter);
        back.RectTransform.Stretch();

        // A radial timer and a progress bar, as the run's forms use them.
        var timer = Child<Image>(canvas, "Timer");
        // Half of the 120 unit square below, so the rounded corners meet and the timer is a disc.
        timer.Sprite = RoundedRectSprite.Create(60f, rasterScale: scale);
        timer.Type = ImageType.Filled;
        timer.FillMethod = FillMethod.Radial360;
        timer.FillAmount = 0.7f;
        timer.Color = Color.Hex("#7BD389");
        timer.RectTransform.ChangeShape(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(120f, 120f), new Vector2(40f, -60f));
        var track = Child<Image>(canvas, "Track");
        track.Sprite = RoundedRectSprite.Create(14f, rasterScale: scale);
        track.Type = ImageType.Sliced;
        track.Color = new Color(1f, 1f, 1f, 0.25f);
        track.RectTransform.ChangeShape(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(560f, 28f), new Vector2(0f, 120f));
        var fill = Child<Image>(track, "Fill");
        fill.Sprite = track.Sprite;
        fill.Type = ImageType.Sliced;
        fill.Color = Color.Hex("#FFC83D");
        // Anchors from 0 to 0.6 with no added size make the bar 60 per cent of its track, 336 of
        // 560 units; the second anchor's x is the progress.
        fill.RectTransform.ChangeShape(Vector2.Zero, new Vector2(0.6f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);

        host.RunFrames(2);
        // Requested before the last frame is run, because that frame supplies both the PNG and
        // FrameCapture.Last.
        FrameCapture.SavePng(Path.Combine(Shots, $"form-kit-{width}x{height}.png"));
        host.RunFrames(1);
        var frame = FrameCapture.Last!;

        // The panel's cream, the primary button's orange, and the dark title on the panel.
        var (r, g, b) = frame.At(width / 2 - (int)(250 * scale), height / 2);
        // Sampled 250 units left of the middle, inside the panel's half width of 300. The limits
        // sit a little under the cream's 255, 248, 238.
        Assert.True(r > 240 && g > 230 && b > 210, $"panel {r},{g},{b}");
        (r, g, b) = frame.At(width / 2 - (int)(150 * scale), height / 2 + (int)(380 * scale) - (int)(202 * scale));
        // At 405x720 the point is x 202 - 84 = 118, y 360 + 213 - 113 = 460: level with the
        // button's centre but 150 units to the left, to miss its label. The orange is 255, 122,
        // 69.
        Assert.True(r > 240 && g is > 100 and < 140 && b < 90, $"button {r},{g},{b}");
        Assert.True(DarkPixels(frame, height / 2 - (int)(380 * scale) + (int)(196 * scale), (int)(70 * scale)) > 20);
        // The icon's gold.
        (r, g, b) = frame.At(width / 2, height / 2 - (int)(380 * scale) + (int)(112 * scale));
        // The point is the icon's centre, at 405x720 y 360 - 213 + 63 = 210, where the star's fill
        // of 255, 200, 61 shows.
        Assert.True(r > 230 && g > 170 && b < 120, $"icon {r},{g},{b}");
    }

    static int DarkPixels(CapturedFrame frame, int top, int rows)
    {
        var count = 0;
        for (var y = top; y < top + rows; y++)
            for (var x = 0; x < frame.Width; x++)
            {
                var (r, g, b) = frame.At(x, y);
                if (r < 90 && g < 100 && b < 140) count++;
            }
        return count;
    }
}
