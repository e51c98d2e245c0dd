using Tavrel.Engine.Scene;
using Tavrel.Framework.Formats;
using Tavrel.Game.Backgrounds.Events;

namespace Tavrel.Game.Backgrounds;

/// <summary>A set of pictures under "model", one shown at a time; triggers switch between them.</summary>
public sealed class NormalBackground : BaseBackgroundElement
{
    public static readonly string NodeName = "model";

    [Authored] public int SelectIndex;
    public readonly List<SceneObject> BackItems = [];

    public override void Initialize(Transform? parent)
    {
        BackItems.Clear();
        if (Transform.Find(NodeName) is { } model)
            for (var i = 0; i < model.ChildCount; i++) BackItems.Add(model.GetChild(i).SceneObject);
        Select(SelectIndex);
    }

    void Select(int index)
    {
        SelectIndex = index;
        for (var i = 0; i < BackItems.Count; i++) BackItems[i].SetActive(i == index);
    }

    protected override void OnActivate() => Listen<ChangeBackgroundEventArgs>(OnChange, true);

    protected override void OnDeactivate() => Listen<ChangeBackgroundEventArgs>(OnChange, false);

    void OnChange(object? sender, Framework.Events.EventArgs e)
    {
        if (e is ChangeBackgroundEventArgs change) Select(change.BackItemIndex);
    }

    // No reset of its own: a retry starts under the picture a box last switched to, as the run left it.

    public override byte[]? RebirthWriteByteData() => Bson.ToBson(new RD_NormalBackground_DATA { BackIndex = SelectIndex });

    public override void RebirthReadByteData(byte[]? rd_data)
    {
        if (Bson.ToObject<RD_NormalBackground_DATA>(rd_data) is { } data) Select(data.BackIndex);
    }
}

/// <summary>The switchable background's shown picture, for checkpoint element records.</summary>
public sealed class RD_NormalBackground_DATA
{
    public int BackIndex;
}
