using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Tutorial.Tips;

/// <summary>The choice between the two tutorials; a choice closes the settings and this window and loads that tutorial.</summary>
public sealed class ChoiceTutorial : UIBaseWindow
{
    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_ChoiceTutorial;
        Bind("Spr_BG1/BtnClose", onCancel);
        Bind("Spr_BG1/BtnSJ", onClickSJ);
        Bind("Spr_BG1/BtnGD", onClickGD);
        Bind("Spr_BG1/BtnGuide", onClickGuide);
    }

    private void Bind(string path, Action action)
    {
        if (PartObject(path) is { } button)
        {
            SetClick(button, action);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    public void onCancel() => UIManager.Hide(Loop.Root, WindowID.WindowID_ChoiceTutorial);

    /// <summary>The rules in pictures, paged over this window.</summary>
    public void onClickGuide() => RulesPictureGuide.Open(Transform);

    public void onClickSJ() => Start(SceneNames.Tutorial);

    public void onClickGD() => Start(SceneNames.GuanDanTutorial);

    private void Start(SceneNames scene)
    {
        UIManager.Hide(Loop.Root, WindowID.WindowID_Set);
        UIManager.Hide(Loop.Root, WindowID.WindowID_ChoiceTutorial);
        // Chosen from the settings over the mode view: the tutorial comes back there.
        TutorialReturn.ToModes(Loop.Root.Storage);
        ToolScene.LoadSceneAnsy(Loop.Root, scene, false, []);
    }
}
