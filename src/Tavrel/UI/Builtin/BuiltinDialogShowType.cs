namespace Tavrel.UI.Builtin;

/// <summary>Which panel of the built-in dialog shows.</summary>
public enum BuiltinDialogShowType
{
    Info = 0,
    ProgreeBar = 1,
    Alert = 2,
}
