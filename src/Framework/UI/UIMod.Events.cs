using Tavrel.Framework.Events;
using Tavrel.Framework.Modules;

namespace Tavrel.Framework.UI;

public sealed partial class UIMod
{
    /// <summary>Fired when a form opens.</summary>
    public sealed class OpenSuccessEventArgs : EventArgs<OpenSuccessEventArgs>
    {
        public UIForm? UIForm { get; private set; }
        public object? UserData { get; private set; }

        public static OpenSuccessEventArgs Make(UIForm? uIForm, object? userData)
        {
            var args = Mod.Reference.Acquire<OpenSuccessEventArgs>();
            args.UIForm = uIForm;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            UIForm = null;
            UserData = null;
        }
    }

    /// <summary>Fired when a form's asset failed to load.</summary>
    public sealed class OpenFailureEventArgs : EventArgs<OpenFailureEventArgs>
    {
        public int UIFormId { get; private set; }
        public string? AssetName { get; private set; }
        public string? GroupName { get; private set; }
        public bool PauseCoveredUIForm { get; private set; }
        public string? Message { get; private set; }
        public object? UserData { get; private set; }

        public static OpenFailureEventArgs Make(int uIFormId, string? assetName, string? groupName, bool pauseCoveredUIForm, string? message, object? userData)
        {
            var args = Mod.Reference.Acquire<OpenFailureEventArgs>();
            args.UIFormId = uIFormId;
            args.AssetName = assetName;
            args.GroupName = groupName;
            args.PauseCoveredUIForm = pauseCoveredUIForm;
            args.Message = message;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            UIFormId = -1;
            AssetName = null;
            GroupName = null;
            PauseCoveredUIForm = false;
            Message = null;
            UserData = null;
        }
    }

    /// <summary>Fired when a form closes.</summary>
    public sealed class CloseCompleteEventArgs : EventArgs<CloseCompleteEventArgs>
    {
        public int UIFormId { get; private set; }
        public string? AssetName { get; private set; }
        public UIGroup? Group { get; private set; }
        public object? UserData { get; private set; }

        public static CloseCompleteEventArgs Make(int uIFormId, string? assetName, UIGroup? group, object? userData)
        {
            var args = Mod.Reference.Acquire<CloseCompleteEventArgs>();
            args.UIFormId = uIFormId;
            args.AssetName = assetName;
            args.Group = group;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            UIFormId = -1;
            AssetName = null;
            Group = null;
            UserData = null;
        }
    }

    /// <summary>Fired when a form's load progresses; declared for progress reports, never raised.</summary>
    public sealed class OpenUpdateEventArgs : EventArgs<OpenUpdateEventArgs>
    {
        public int UIFormId { get; private set; }
        public string? AssetName { get; private set; }
        public string? GroupName { get; private set; }
        public bool PauseCoveredUIForm { get; private set; }
        public float Progress { get; private set; }
        public object? UserData { get; private set; }

        public static OpenUpdateEventArgs Make(int uIFormId, string? assetName, string? groupName, bool pauseCoveredUIForm, float progress, object? userData)
        {
            var args = Mod.Reference.Acquire<OpenUpdateEventArgs>();
            args.UIFormId = uIFormId;
            args.AssetName = assetName;
            args.GroupName = groupName;
            args.PauseCoveredUIForm = pauseCoveredUIForm;
            args.Progress = progress;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            UIFormId = -1;
            AssetName = null;
            GroupName = null;
            PauseCoveredUIForm = false;
            Progress = 0f;
            UserData = null;
        }
    }

    /// <summary>Fired when a dependency of a form's asset loads; declared for progress reports, never raised.</summary>
    public sealed class OpenDependencyEventArgs : EventArgs<OpenDependencyEventArgs>
    {
        public int UIFormId { get; private set; }
        public string? AssetName { get; private set; }
        public string? GroupName { get; private set; }
        public bool PauseCoveredUIForm { get; private set; }
        public string? DependencyAssetName { get; private set; }
        public int LoadedCount { get; private set; }
        public int TotalCount { get; private set; }
        public object? UserData { get; private set; }

        public static OpenDependencyEventArgs Make(int uIFormId, string? assetName, string? groupName, bool pauseCoveredUIForm, string? dependencyAssetName, int loadedCount, int totalCount, object? userData)
        {
            var args = Mod.Reference.Acquire<OpenDependencyEventArgs>();
            args.UIFormId = uIFormId;
            args.AssetName = assetName;
            args.GroupName = groupName;
            args.PauseCoveredUIForm = pauseCoveredUIForm;
            args.DependencyAssetName = dependencyAssetName;
            args.LoadedCount = loadedCount;
            args.TotalCount = totalCount;
            args.UserData = userData;
            return args;
        }

        public override void OnRecycle()
        {
            UIFormId = -1;
            AssetName = null;
            GroupName = null;
            PauseCoveredUIForm = false;
            DependencyAssetName = null;
            LoadedCount = 0;
            TotalCount = 0;
            UserData = null;
        }
    }
}
