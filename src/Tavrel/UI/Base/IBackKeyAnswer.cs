namespace Tavrel.UI.Base;

/// <summary>
/// A dialog that answers the back key itself where it shows no control for the key to press (a notice without a
/// button). <see cref="ModalDialog"/> asks it after its controls.
/// </summary>
public interface IBackKeyAnswer
{
    /// <summary>Answers the back key as the dialog on top; false leaves it to the scene (pause or the quit question).</summary>
    bool AnswerBackKey();
}
