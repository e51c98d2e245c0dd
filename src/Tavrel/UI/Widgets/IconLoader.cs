using System.Globalization;
using Tavrel.Engine.Rendering;
using Tavrel.Engine.Scene;
using Tavrel.Engine.UI;
using Tavrel.Flow;
using Tavrel.Flow.Assets;
using Tavrel.Framework.Logging;
using Tavrel.Framework.Modules;

namespace Tavrel.UI.Widgets;

/// <summary>
/// The one way pictures reach an image: an icon or sprite is loaded asynchronously, shown on arrival, kept until
/// <see cref="Release"/>, and released at once when it arrives after its owner was released. A failed load is
/// logged and leaves the image as it was.
/// </summary>
/// <param name="namesSprite">
/// Whether a failed load is logged naming the icon and where it was looked for ("Can not load sprite '10006' from
/// '...'."), as the shop's cells log it, rather than the asset alone ("Can not load item '...'.").
/// </param>
public sealed class IconLoader(bool namesSprite = false)
{
    readonly List<object> loadedAsserts = [];
    bool released;

    /// <summary>Loads the game icon of a goods into <paramref name="image"/>.</summary>
    public void LoadGoodsIcon(int goodsId, Image? image, Action? shown = null) =>
        LoadGameIcon(GameTools.Instacne.GetGoodsIconIdByGoodsId(goodsId), image, shown);

    public void LoadGameIcon(int iconId, Image? image, Action? shown = null)
    {
        var name = iconId.ToString(CultureInfo.InvariantCulture);
        Load(AssetUtility.GetGameIconAsset(name), name, image, shown);
    }

    public void LoadUISprite(string spriteName, Image? image, Action? shown = null) =>
        Load(AssetUtility.GetUISpriteAsset(spriteName), spriteName, image, shown);

    /// <summary>Loads a picture by asset name; <paramref name="done"/> runs once it is shown or has failed.</summary>
    public void Load(string assetName, Image? image, Action? done = null) => Load(assetName, assetName, image, done);

    void Load(string assetName, string iconName, Image? image, Action? done)
    {
        released = false;
        if (Mod.Assets is not { } assets)
        {
            done?.Invoke();
            return;
        }
        assets.LoadAsset(assetName, (success, name, asset, _) => OnLoaded(success, name, iconName, asset, image, done), null);
    }

    void OnLoaded(bool success, string assetName, string iconName, object? asset, Image? image, Action? done)
    {
        if (!success || asset is null)
        {
            Log.Error(namesSprite ? $"Can not load sprite '{iconName}' from '{assetName}'." : $"Can not load item '{assetName}'.");
            done?.Invoke();
            return;
        }
        if (released)
        {
            Mod.Assets?.UnloadAsset(asset);
            return;
        }
        loadedAsserts.Add(asset);
        var sprite = asset switch
        {
            Sprite s => s,
            Texture texture => GameTools.Instacne.CreateSpriteByTexture2D(texture),
            _ => null,
        };
        if (EngineObject.Exists(image) && sprite is not null)
        {
            image!.Sprite = sprite;
            image.SceneObject.SetActive(true);
        }
        done?.Invoke();
    }

    /// <summary>Gives back every picture loaded; one still on its way is given back when it arrives.</summary>
    public void Release()
    {
        released = true;
        foreach (var asset in loadedAsserts) Mod.Assets?.UnloadAsset(asset);
        loadedAsserts.Clear();
    }
}
