namespace Tavrel.Framework.Events;

/// <summary>A receiver of one kind of event: the sender and the pooled payload, valid only during the call.</summary>
public delegate void EventHandler<in T>(object? sender, T args) where T : EventArgs;
