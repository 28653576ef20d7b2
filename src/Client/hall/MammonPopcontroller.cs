using FolvikGame.Activities;
using FolvikGame.Core;
using FolvikGame.UI;

namespace FolvikGame.Hall;

/// <summary>
/// The wealth god's step of the login popups: it fetches the player's state and, when the fetch succeeds,
/// opens the panel and lasts until the panel is hidden; a failed fetch ends the step at once.
/// </summary>
public sealed class MammonPopcontroller : PopupControllerBase
{
    public override WindowID WindowId => WindowID.WindowID_MammonPanle;

    protected override void ReqActivityInfo(Action<bool, Action<bool>> callback)
    {
        MammonPop.ShowState(Loop.Root, () =>
        {
            DateTime now = DateTime.Now;
            PlayerPrefsHelper.SetInt(Loop.Root, "MammonMonth", now.Month);
            PlayerPrefsHelper.SetInt(Loop.Root, "MammonDay", now.Day);
            callback(true, static _ => { });
        }, () => callback(false, static _ => { }));
        if (RewardAdCfgModel.IsOpenZhaoCaiAd(Loop.Root))
        {
            AdActivityModel.ReqQueryAdInfo(Loop.Root, AdActivityModel.configIdZhaoCai, null, false);
        }
    }

    /// <summary>Reads a state reply; only one that parses and reports success reaches <paramref name="success"/>.</summary>
    public static void ParseState(ClientRoot root, string? text, Action<MammonDataClass> success, Action fail)
    {
        if (MammonPop.Parse(root, text) && MammonPop.DataOf(root) is { } data)
        {
            success(data);
        }
        else
        {
            fail();
        }
    }
}
