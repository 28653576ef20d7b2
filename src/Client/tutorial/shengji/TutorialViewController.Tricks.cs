using System.Numerics;
using FolvikGame.Model;

namespace FolvikGame.Tutorial.ShengJi;

// The trick on the table is drawn by its presenter; the view keeps the surface the rest of it and the tests use.
public sealed partial class TutorialViewController
{
    public const string KillPath = "Prefabs/Prefabs_effects/bile";
    public const string ReKillPath = "Prefabs/Prefabs_effects/gaibi";
    public const string OvertakenPath = "Prefabs/Prefabs_effects/feibiao";
    public const string PoWinPath = "Prefabs/Prefabs_effects/po_win";
    public const string PoLosePath = "Prefabs/Prefabs_effects/po_lose";
    internal const int left_right_MaxCardNum = 12;
    internal const int top_MaxCardNum = 6;


    /// <summary>The effects shown so far by template path; a test reads it.</summary>
    public List<string> ShownEffects => Tricks.ShownEffects;

    /// <summary>Picks between the two follow voices.</summary>
    public Func<double> VoiceRandom { get => Tricks.VoiceRandom; set => Tricks.VoiceRandom = value; }

    /// <summary>Where each seat's played cards stand, by seat; a test reads it.</summary>
    public IReadOnlyDictionary<int, UpCard[]> CurrentOutCards => Tricks.CurrentOutCards;

    public void GiveCard(bool forceUpdate) => Tricks.GiveCard(forceUpdate);

    public bool[] UpdateOutCardData(int[]?[] plays) => Tricks.UpdateOutCardData(plays);

    public void UpdateOutCardUI(int[]?[] plays) => Tricks.UpdateOutCardUI(plays);

    public IEnumerable<(int Index, Vector2 At)> OutCardPositions(int seat, int n) => Tricks.OutCardPositions(seat, n);

    public void ClearOutCards() => Tricks.ClearOutCards();

    public void SetBigSpriteVisible(bool visible) => Tricks.SetBigSpriteVisible(visible);

    public void UpdateWhoIsBigger() => Tricks.UpdateWhoIsBigger();

    public void DrawGiveCardAnimation() => Tricks.DrawGiveCardAnimation();

    public void DrawPoAnimation() => Tricks.DrawPoAnimation();

    public void DrawKillAnimation(bool singleKill, int lastBiggest) => Tricks.DrawKillAnimation(singleKill, lastBiggest);

    public void PlayOutCardsSound() => Tricks.PlayOutCardsSound();

    public bool PlayPeopleSound(UpCard[] temp, int talkWho, bool finished) => Tricks.PlayPeopleSound(temp, talkWho, finished);

    public int GetSoundFileNameByCards(UpCard[] cards) => Tricks.GetSoundFileNameByCards(cards);

    private TutorialTricksPresenter? tricksPresenter;

    private TutorialTricksPresenter Tricks => tricksPresenter ??= new TutorialTricksPresenter(this);
}
