using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.ShengJi;

/// <summary>
/// The find-friend score box: the attackers' points, the bottom's multiple and the trump and
/// friend cards. The bid bar builds it; the bid bar and the friend card both draw on it.
/// </summary>
internal sealed class FindFriendBox
{
    public const string Path = "FindFriendDuiJuBox";

    public SceneObject? Box { get; private set; }

    /// <summary>The attackers' points.</summary>
    public UILabel? ScoreValue { get; private set; }

    /// <summary>The bottom's multiple at the result.</summary>
    public UILabel? BalanceMultiple { get; private set; }

    /// <summary>The called trump's card.</summary>
    public SceneObject? TrumpCard { get; private set; }

    /// <summary>The friend card.</summary>
    public SceneObject? FriendCard { get; private set; }

    /// <summary>Takes the box's widgets under <paramref name="root"/>; missing ones stay none.</summary>
    public void Find(Transform root)
    {
        Box = root.Find(Path)?.Owner;
        ScoreValue = Label(root, "Label_this_score");
        BalanceMultiple = Label(root, "BalanceMultiple");
        TrumpCard = root.Find(Path + "/Sprite_mainCard")?.Owner;
        FriendCard = root.Find(Path + "/S_Card_Sf")?.Owner;
    }

    private static UILabel? Label(Transform root, string name) => root.Find(Path + "/" + name)?.Owner.GetComponent<UILabel>();
}
