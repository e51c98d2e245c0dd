using Tavrel.Engine.Diagnostics;
using Tavrel.Engine.Input;
using Tavrel.Engine.Math;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;

namespace Tavrel.Flow;

// Sprites, placing and scaling UI for the screen, where the pointer is, and null checks with a log.
public sealed partial class GameTools
{
    /// <summary>Width over height of the reference portrait screen, 720 × 1280.</summary>
    public const float ReferenceAspect = 720f / 1280f;

    const float ReferenceWidth = 720f;
    const string FirstUIGroup = "First";
    const float SpritePixelsPerUnit = 100f;
    const float ScreenEdgeInset = 0.001f;

    public Sprite CreateSpriteByTexture2D(Texture tex) =>
        Sprite.Create(tex, new Rect(0, 0, tex.Width, tex.Height), new Vector2(0.5f, 0.5f), SpritePixelsPerUnit);

    /// <summary>
    /// Gives every text of <paramref name="param"/> the font asset of the current language, then hands the asset
    /// back; a load that fails is logged and changes nothing.
    /// </summary>
    public void SetTextSpecialFont(string fontName, Text[] param)
    {
        Mod.Assets!.LoadAsset(Assets.AssetUtility.GetFontAsset(fontName), (success, assetName, asset, _) =>
        {
            if (!success || asset is null)
            {
                Log.Error($"Can not load item '{assetName}' failed.");
                return;
            }
            if (asset is Font font)
                foreach (var text in param) text.FontName = font.Family;
            Mod.Assets!.UnloadAsset(asset);
        }, null);
    }

    /// <summary>The width of the UI group "First", which must exist; the reference width when it has no rectangle.</summary>
    public float GetGlobalCanvasWith()
    {
        var group = Mod.UI.GetUIGroup(FirstUIGroup)!;
        return group.Transform is RectTransform rect ? rect.Rect.Width : ReferenceWidth;
    }

    /// <summary>Moves a form's rectangle down on screens that need the special adaptation.</summary>
    public void AdapteSpecialScreen(RectTransform? target, int adapterY)
    {
        if (!EngineObject.Exists(target)) return;
        var position = target!.AnchoredPosition;
        target.AnchoredPosition = new Vector2(position.X, position.Y - adapterY);
    }

    /// <summary>1 on screens at least as wide as the reference; narrower ones scale down by their aspect.</summary>
    public float UIScale() => UIScale(Screen.Width, Screen.Height);

    public static float UIScale(float width, float height)
    {
        var aspect = width / height;
        return aspect > ReferenceAspect ? 1f : aspect / ReferenceAspect;
    }

    public Vector3 GetValidScreenPos(Vector3 inputPos) => GetValidScreenPos(inputPos, Screen.Width, Screen.Height);

    /// <summary>The position pulled inside the screen: a coordinate at or below 0 becomes 0.001, one at or beyond the edge the last pixel.</summary>
    public static Vector3 GetValidScreenPos(Vector3 inputPos, int width, int height)
    {
        var x = inputPos.X <= 0f ? ScreenEdgeInset : inputPos.X;
        if (x >= width) x = width - 1;
        var y = inputPos.Y <= 0f ? ScreenEdgeInset : inputPos.Y;
        if (y >= height) y = height - 1;
        return new Vector3(x, y, inputPos.Z);
    }

    /// <summary>Whether the pointer lies inside the UI rectangle.</summary>
    public bool IsClickInItemZone(RectTransform sourceObject)
    {
        var pointer = GameInput.Pointer.Position;
        var screen = GetValidScreenPos(new Vector3(pointer.X, pointer.Y, 0f));
        var canvas = sourceObject.SceneObject.GetComponentInParent<Canvas>();
        if (canvas is null || !canvas.ScreenToWorld(new Vector2(screen.X, screen.Y), sourceObject, out var world)) return false;
        var local = sourceObject.InverseTransformPoint(world);
        return sourceObject.Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Depth first, each child tested by name before its own children.</summary>
    public Transform? RecursiveFindChild(Transform parent, string childName)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == childName) return child;
            if (RecursiveFindChild(child, childName) is { } found) return found;
        }
        return null;
    }

    public bool IsNullAndLogError(EngineObject? obj, string errorString) => IsNullAndLog(obj, errorString, LogLevel.Error);

    public bool IsNullAndLogWarning(EngineObject? obj, string errorString) => IsNullAndLog(obj, errorString, LogLevel.Warning);

    public bool IsNullAndLogInfo(EngineObject? obj, string errorString) => IsNullAndLog(obj, errorString, LogLevel.Info);

    public bool IsNullAndNoLog(EngineObject? obj) => !EngineObject.Exists(obj);

    static bool IsNullAndLog(EngineObject? obj, string message, LogLevel level)
    {
        if (EngineObject.Exists(obj)) return false;
        if (level == LogLevel.Error) Log.Error(message);
        else if (level == LogLevel.Warning) Log.Warning(message);
        else Log.Info(message);
        return true;
    }
}
