using FolvikGame.Engine;

namespace FolvikGame.Table.RunFast;

/// <summary>The turn's three buttons, standing apart on the table: the turn shows and places each, and takes all three down.</summary>
internal sealed class RunFastPlayButtons
{
    public static readonly string[] Names = ["PlayCardBtn_TiSHi", "PlayCardBtn_Chupai", "PlayCardBtn_YaoBuqi"];

    public RunFastPlayButtons(Transform root) => Root = root;

    /// <summary>Where the buttons stand.</summary>
    public Transform Root { get; }

    /// <summary>Whether any of the three is up.</summary>
    public bool ActiveSelf => Names.Any(n => Root.Find(n)?.Owner.ActiveSelf == true);

    /// <summary>Off takes all three down; on leaves them to the turn, which shows those it offers.</summary>
    public void SetActive(bool shown)
    {
        if (!shown)
        {
            closeAllButton();
        }
    }

    public void closeAllButton()
    {
        foreach (string name in Names)
        {
            Root.Find(name)?.Owner.SetActive(false);
        }
    }
}
