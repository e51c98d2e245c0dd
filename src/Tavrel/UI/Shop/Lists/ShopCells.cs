using Tavrel.Engine.Math;
using Tavrel.Engine.Scene;

namespace Tavrel.UI.Shop.Lists;

/// <summary>Making a shop list's cell or heading from its template: active, at the content's origin, unscaled.</summary>
public static class ShopCells
{
    /// <summary>A copy of <paramref name="template"/> under <paramref name="content"/>; null without either.</summary>
    public static T? Place<T>(T? template, Transform? content) where T : Behaviour
    {
        if (template is null || content is null) return null;
        var made = EngineObject.Instantiate(template, content);
        made.SceneObject.SetActive(true);
        made.Transform.LocalPosition = Vector3.Zero;
        made.Transform.LocalScale = Vector3.One;
        return made;
    }
}
