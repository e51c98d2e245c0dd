namespace Tavrel.Core.Timers;

/// <summary>A timer whose callback takes no arguments.</summary>
public sealed class TimerData : AbsTimerData
{
    System.Action? action;

    public override Delegate? Action
    {
        get => action;
        set => action = value as System.Action;
    }

    public override void DoAction() => action?.Invoke();
}

/// <summary>A timer whose callback receives one stored argument.</summary>
public sealed class TimerData<T> : AbsTimerData
{
    Action<T>? action;

    public T? args { get; set; }

    public override Delegate? Action
    {
        get => action;
        set => action = value as Action<T>;
    }

    public override void DoAction() => action?.Invoke(args!);
}

/// <summary>A timer whose callback receives two stored arguments.</summary>
public sealed class TimerData<T, U> : AbsTimerData
{
    Action<T, U>? action;

    public T? args1 { get; set; }
    public U? args2 { get; set; }

    public override Delegate? Action
    {
        get => action;
        set => action = value as Action<T, U>;
    }

    public override void DoAction() => action?.Invoke(args1!, args2!);
}
