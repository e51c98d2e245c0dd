namespace Tavrel.Services.Broadcast;

/// <summary>
/// How the queue asks for its banner form (form id 22). The UI layer opens it and, once it has opened, hands its
/// logic to <see cref="BroadCastManager.OnFormOpened"/> from the UI module's open-success event.
/// </summary>
public interface IBroadCastForms
{
    void OpenBroadCastForm(object userData);
}
