using FolvikGame.SingleGame;

namespace FolvikGame.Tests.Offline;

/// <summary>A fresh offline table with a seeded source of chance, stepped on a test clock of 40 frames a second.</summary>
internal sealed class OfflineTable
{
    public const float Frame = 0.025f;

    public OfflineTable(int seed)
    {
        Data = new GameData { Dice = new Dice(new Random(seed)) };
        Players = new PlayerManager(Data);
    }

    public GameData Data { get; }

    public PlayerManager Players { get; }

    public MySelf Me => Players.GetMySelf()!;

    public float Time { get; private set; }

    /// <summary>Opens the table and deals; the local call material is counted at once, as the deal animation would.</summary>
    public void Start()
    {
        Players.OnPanelToData(StateEnum.InitializeUI, null);
        Players.OnPanelToData(StateEnum.GameStart, null);
        foreach (int code in Me.MySelfCards!)
        {
            GameDataFunc.UpdateMasterNum(Data, code);
            GameDataFunc.UpdateDeputyShapeNum(Data, code);
        }
        GameDataFunc.JudgeCall(Data);
    }

    public void Run(float seconds, Action? eachFrame = null)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            Players.Update(Frame, Frame);
            Time += Frame;
            eachFrame?.Invoke();
        }
    }

    public static int[] Sorted(IEnumerable<int> cards) => cards.OrderBy(c => c).ToArray();

    /// <summary>The two packs, sorted: each of the 54 cards twice.</summary>
    public static int[] FullDeck()
    {
        var deck = new List<int>();
        for (int pack = 0; pack < 2; pack++)
        {
            for (int s = 1; s <= 4; s++)
            {
                for (int n = 1; n <= 13; n++)
                {
                    deck.Add(s * 16 + n);
                }
            }
            deck.Add(14);
            deck.Add(15);
        }
        return Sorted(deck);
    }
}
