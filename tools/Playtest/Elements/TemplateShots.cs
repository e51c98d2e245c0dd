using Tavrel.Desktop.Hosting;
using Tavrel.Elements;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;

namespace Tavrel.Playtest.Elements;

/// <summary>
/// Pictures of the trials through the real renderer: a camera behind and above the element as a runner would see it
/// coming, in the dawn world's light, one picture as the role approaches and one just after the touch.
/// </summary>
public sealed class TemplateShots : IDisposable
{
    // Behind, above and a little to the side of the element, like the follow camera.
    static readonly Vector3 Eye = new(-5.5f, 6.5f, -11f);
    static readonly Vector3 LookOffset = new(0.5f, 0.8f, 1f);

    readonly DirectoryInfo folder;
    readonly SceneObject camera;
    readonly SceneObject? theme;

    public TemplateShots(DirectoryInfo folder)
    {
        this.folder = folder;
        folder.Create();
        theme = AssetStore.Main.LoadNow<SceneObject>("templates/dawn/theme") is { } look ? EngineObject.Instantiate(look) : null;
        camera = new SceneObject("TrialCamera") { Tag = Camera.MainCameraTag };
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 50f;
        lens.FarClip = 160f;
        lens.Depth = 100f;
        lens.BackgroundColor = new Color(0.98f, 0.83f, 0.66f);
    }

    public void Take(BaseElement element, string moment)
    {
        var target = element.Transform.Position + LookOffset;
        camera.Transform.Position = element.Transform.Position + Eye;
        camera.Transform.Rotation = Quaternion.LookRotation(target - camera.Transform.Position);
        FrameCapture.SavePng(Path.Combine(folder.FullName, $"{element.GetType().Name}-{moment}.png"));
    }

    public void Dispose()
    {
        EngineObject.Destroy(camera);
        if (theme is not null) EngineObject.Destroy(theme);
    }
}
