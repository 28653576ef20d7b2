using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Tutorial.ShengJi;

// The score board, the end of the hand and the result panel are drawn by their presenter.
public sealed partial class TutorialViewController
{
    public const string JiaFenPath = "Prefabs/Prefabs_effects/jiafen_Label";
    public const string AddMoneyPath = "Prefabs/Prefabs_effects/AddMoney";
    public const string DeleteMoneyPath = "Prefabs/Prefabs_effects/DeleteMoney";
    public const string ResultPanelName = "TutorialGameWin";

    /// <summary>The robots' names on the result panel, by seat; the user's seat shows the user's nickname.</summary>
    public static readonly IReadOnlyList<string> RobotNames = ["阿明", "", "小芳", "老周"];

    /// <summary>The robots' beans on their seat plates, by seat.</summary>
    public static readonly IReadOnlyList<long> RobotBeans = [36_800, 0, 52_300, 18_600];

    private TutorialResultPresenter? resultPresenter;

    internal TutorialResultPresenter Result => resultPresenter ??= new TutorialResultPresenter(this);

    /// <summary>The result panel once the hand is over.</summary>
    public SceneObject? gameBalancePanel => Result.gameBalancePanel;

    /// <summary>The suit sprite name shown beside the banker's side; a test reads it.</summary>
    public string? ShownSuitSprite => Result.ShownSuitSprite;

    public bool DisplayingBalance => Result.DisplayingBalance;

    public void ResetScoreBoard() => Result.ResetScoreBoard();

    public void DrawScoreBoard(bool shouldPlayScoreAndMultipleAnimation) => Result.DrawScoreBoard(shouldPlayScoreAndMultipleAnimation);

    public void ShowScoreChange(bool isResultScore, int from, int to) => Result.ShowScoreChange(isResultScore, from, to);

    public void ShowScoreOrMultipleChange(UILabel label, string str, int number, Vector3 pos) => Result.ShowScoreOrMultipleChange(label, str, number, pos);

    public void DrawBankerIcon() => Result.DrawBankerIcon();

    public void OnBalance() => Result.OnBalance();

    public void ShowBeneathCards() => Result.ShowBeneathCards();

    public void ShowScoreAnimation() => Result.ShowScoreAnimation();

    public void ShowGameResult() => Result.ShowGameResult();

    public void DisplayBigBalance() => Result.DisplayBigBalance();

    public void BalanceAnimation() => Result.BalanceAnimation();

    public void SetBalanceContinueButtonEvent() => Result.SetBalanceContinueButtonEvent();

    public void ShowTutorialAcceptAward() => Result.ShowTutorialAcceptAward();
}
