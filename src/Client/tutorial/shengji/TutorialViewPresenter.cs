namespace FolvikGame.Tutorial.ShengJi;

/// <summary>One concern of the tutorial table, drawn on its view from the script player's state.</summary>
internal abstract class TutorialViewPresenter
{
    protected TutorialViewPresenter(TutorialViewController view)
    {
        this.view = view;
    }

    protected readonly TutorialViewController view;

    protected TutorialPlaySceneData? psd => view.psd;
}
