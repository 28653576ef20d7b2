/*
 * Finds the four seat objects at start, then fills their names and scores from the player manager
 * whenever the subscribed MySelf raises OnInitlizeUI; a score refresh reruns the same fill.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Rules;
using FolvikGame.SingleGame;

namespace FolvikGame.Table;

/// <summary>The four seats of the offline table with their names and scores.</summary>
public sealed class PlayerPanel : Component
{
    public readonly Transform?[] player = new Transform?[4];

    /// <summary>
    /// Kept so OnDestroy unsubscribes from the very object OnStart subscribed to.
    /// </summary>
    private MySelf? _me;

    protected override void OnStart()
    {
        for (int s = 0; s < 4; s++)
        {
            player[s] = Transform.Find("player" + s);
        }
        _me = SingleGameManager.GetPlayerManager(Loop.Root)?.GetMySelf();
        if (_me != null)
        {
            _me.OnInitlizeUI += InitPlayerInfo;
        }
        // Comes after the seat lookup and the subscription, so an OnInitlizeUI raised during this
        // call finds both ready.
        SingleGameManager.Of(Loop.Root).OnPanelToData(StateEnum.InitializeUI, null);
    }

    protected override void OnDestroy()
    {
        if (_me != null)
        {
            _me.OnInitlizeUI -= InitPlayerInfo;
        }
    }

    public void InitPlayerInfo()
    {
        PlayerManager? players = SingleGameManager.GetPlayerManager(Loop.Root);
        for (int s = 0; s < 4; s++)
        {
            // A seat lacking its object or player is skipped, keeping its old text and active
            // state.
            if (player[s] is not { } seat || players?.GetPlayer(s) is not { } p)
            {
                continue;
            }
            SetText(seat, "Label(name)", p.Name);
            SetText(seat, "Label(dou)", p.Score.ToString(System.Globalization.CultureInfo.InvariantCulture));
            seat.Owner.SetActive(true);
        }
    }

    public void RefreshScore() => InitPlayerInfo();

    /// <summary>
    /// Assigns only a changed text; a missing child or UILabel is passed over silently.
    /// </summary>
    internal static void SetText(Transform from, string path, string text)
    {
        if (from.Find(path)?.Owner.GetComponent<UILabel>() is { } label && label.Text != text)
        {
            label.Text = text;
        }
    }
}
