/*
 * Keeps at most one button of a row selected. Init names the buttons by their index and subscribes
 * to their clicks; a click parses that name back into an index and hands it to SetSelectIndex,
 * which swaps the looks and calls selectHandler. Reset undoes the subscriptions, so call it before
 * a second Init, which would otherwise subscribe again.
 */
using System.Globalization;
using Tavrel.Engine.Scene;
using UiText = Tavrel.Engine.UI.Text;

namespace Tavrel.UI.Widgets;

/// <summary>
/// A row of buttons of which one is selected: each button shows its "normal" or its "selected" child, and the owner
/// hears of every new selection.
/// </summary>
public sealed class UIButtonBar : Behaviour
{
    const string NormalChild = "normal";
    const string SelectedChild = "selected";

    public SceneObject[] buttonList = [];
    public UiText[] labelList = [];
    public Action<int>? selectHandler;
    /// <summary>
    /// -1 stands for no selection, so a first SetSelectIndex(0) still counts as a change.
    /// </summary>
    int selectIndex = -1;
    SceneObject? selectedButton;

    public void Init(IReadOnlyList<string> labels)
    {
        for (var i = 0; i < buttonList.Length; i++)
        {
            // The name carries the index to SelectBtnClickHandler; renaming a button later breaks
            // its click.
            buttonList[i].Name = i.ToString(CultureInfo.InvariantCulture);
            if (i < labelList.Length && i < labels.Count) labelList[i].Content = labels[i];
            EventTriggerListener.Get(buttonList[i]).onClick += SelectBtnClickHandler;
        }
    }

    public void SelectBtnClickHandler(SceneObject obj)
    {
        if (int.TryParse(obj.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) SetSelectIndex(index);
    }

    public void SetSelectIndex(int index)
    {
        if (index == selectIndex || index < 0 || index >= buttonList.Length) return;
        ShowLook(selectedButton, selected: false);
        selectIndex = index;
        selectedButton = buttonList[index];
        ShowLook(selectedButton, selected: true);
        // Runs last, so a handler that calls GetSelectIndex already reads the new index.
        selectHandler?.Invoke(selectIndex);
    }

    public int GetSelectIndex() => selectIndex;

    /// <summary>
    /// Clears the selection without calling selectHandler, which stays attached.
    /// </summary>
    public void Reset()
    {
        foreach (var button in buttonList) EventTriggerListener.Get(button).onClick -= SelectBtnClickHandler;
        selectIndex = -1;
        ShowLook(selectedButton, selected: false);
        selectedButton = null;
    }

    static void ShowLook(SceneObject? button, bool selected)
    {
        if (button is null) return;
        button.Transform.Find(NormalChild)?.SceneObject.SetActive(!selected);
        button.Transform.Find(SelectedChild)?.SceneObject.SetActive(selected);
    }
}
