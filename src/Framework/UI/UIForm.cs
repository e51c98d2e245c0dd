using Tavrel.Engine.Scene;
using Tavrel.Framework.Logging;

namespace Tavrel.Framework.UI;

/// <summary>
/// The bookkeeping of one form on screen (request id, asset, group, depth, pause rule, template) and the relay of the
/// UI module's and the group's calls to the form's logic, with the activation of its object added.
/// </summary>
public sealed class UIForm : Behaviour
{
    bool active;
    bool initialised;

    public int DepthInGroup { get; internal set; }
    public int Id { get; internal set; } = -1;
    public string AssetName { get; private set; } = "";
    public bool PauseCovered { get; internal set; }
    public UIGroup? Group { get; private set; }
    public UIFormLogic? Logic { get; private set; }
    public object? Template { get; private set; }

    public void OnInit(int id, string assetName, object? template, UIGroup group, bool pauseCovered, bool isNew, bool hidden, object? userData)
    {
        Id = id;
        AssetName = assetName;
        Template = template;
        if (isNew) Group = group;
        else if (Group != group)
        {
            Log.Error("UIGroup is inconsistent for non-new-instance UI form.");
            return;
        }
        PauseCovered = pauseCovered;
        DepthInGroup = 0;
        // The first state is applied whatever the field says, so a template stored active still starts hidden.
        if (!initialised)
        {
            initialised = true;
            active = !hidden;
            SceneObject.SetActive(active);
        }
        else Active(!hidden);
        if (!isNew) return;
        Logic = GetComponent<UIFormLogic>();
        if (Logic is null)
        {
            Log.Error("Can not get UIForm logic.");
            return;
        }
        Logic.OnInit(userData);
    }

    public void Active(bool value)
    {
        if (value == active) return;
        active = value;
        SceneObject.SetActive(value);
    }

    public void OnRecycle()
    {
        DepthInGroup = 0;
        Id = -1;
        PauseCovered = true;
    }

    public void OnOpen(object? userData) => Logic?.OnOpen(userData);

    public void OnClose(object? userData)
    {
        Logic?.OnClose(userData);
        Active(false);
    }

    public void OnPause()
    {
        Logic?.OnPause();
        Active(false);
    }

    public void OnResume()
    {
        Logic?.OnResume();
        Active(true);
    }

    public void OnCover() => Logic?.OnCover();

    public void OnReveal() => Logic?.OnReveal();

    public void OnRefocus(object? userData) => Logic?.OnRefocus(userData);

    public void OnTick(float elapseSeconds, float realElapseSeconds) => Logic?.OnTick(elapseSeconds, realElapseSeconds);

    public void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        DepthInGroup = depthInUIGroup;
        Logic?.OnDepthChanged(uiGroupDepth, depthInUIGroup);
    }

    public void OnUnload() => Logic?.OnUnload();
}
