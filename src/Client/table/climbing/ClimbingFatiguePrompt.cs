using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Table.Climbing;

/// <summary>
/// The hall's play-fatigue notice at a climbing table: heard while the table lives, kept until the hand's
/// result is up and then shown once. The notice's text is read from the session when it arrives.
/// </summary>
public sealed class ClimbingFatiguePrompt
{
    private readonly ClientRoot root;
    private bool listening;

    public ClimbingFatiguePrompt(ClientRoot root)
    {
        this.root = root;
    }

    public bool isShowFatiguePrompt { get; private set; }

    public string strFatiguePrompt { get; private set; } = "";

    /// <summary>Starts listening; a notice that came before the table opened is taken at once.</summary>
    public void Subscribe()
    {
        if (listening)
        {
            return;
        }

        if (root.Storage.IsShowFatiguePrompt && !isShowFatiguePrompt)
        {
            InitPlayerFatiguePrompt();
        }

        root.Get<PlayerEvents>().PlayerFatiguePrompt += InitPlayerFatiguePrompt;
        listening = true;
    }

    public void Unsubscribe()
    {
        if (listening)
        {
            root.Get<PlayerEvents>().PlayerFatiguePrompt -= InitPlayerFatiguePrompt;
            listening = false;
        }
    }

    /// <summary>A notice with a text waits for the next result.</summary>
    public void InitPlayerFatiguePrompt()
    {
        if (!string.IsNullOrEmpty(root.Storage.SysReliefMsg))
        {
            isShowFatiguePrompt = true;
            strFatiguePrompt = root.Storage.SysReliefMsg;
        }
    }

    /// <summary>Shows a waiting notice once; both flags go before the box opens.</summary>
    public bool ShowFatiguePrompt()
    {
        if (!isShowFatiguePrompt)
        {
            return false;
        }

        isShowFatiguePrompt = false;
        root.Storage.IsShowFatiguePrompt = false;
        UIManager.GetInstance(root).ShowMessageBox(strFatiguePrompt, static () => { }, false, false, "确定");
        return true;
    }
}
