using FolvikGame.Core;
using FolvikGame.Login;

namespace FolvikGame.Hall;

/// <summary>
/// The update step of the hall's popup series: asks the hall SDK whether a newer client exists and, when the
/// optional update is offered, lasts as long as the offer is on screen.
/// </summary>
public sealed class UpdateNoticeController : LobbyPopupBase
{
    // Longer than the check's own limit, so its failure is what ends a check nobody answers.
    protected override float AnswerSeconds => UpdateCheck.LimitSeconds + 1;

    // The check counts an offered update when it decides to offer it, shown or not.
    protected override bool CountsItsShow => false;

    protected override void Prepare(Action<bool> ready) => UpdateCheck.Run(Loop.Root, () => ready(UpdateCheck.Offered(Loop.Root)));

    // The step ends when the offer goes, told by the offer window's destroy notice; a window without one goes at once,
    // and the step with it.
    protected override void OnShow()
    {
        var window = Loop.Root.Get<UpdateFacts>().OfferWindow;
        if (!Engine.SceneObject.Alive(window))
        {
            Close();
            return;
        }

        if (window!.GetComponent<WithEvents>() is { } notice)
        {
            notice.Destroy += Close;
            return;
        }

        Engine.SceneObject.Destroy(window);
        Close();
    }
}
