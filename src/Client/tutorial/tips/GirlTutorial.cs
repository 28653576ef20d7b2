using FolvikGame.Core;
using FolvikGame.Table.Data;
using FolvikGame.UI;

namespace FolvikGame.Tutorial.Tips;

/// <summary>The offer of the GuanDan tutorial from the hall's GuanDan entry.</summary>
public sealed class GirlTutorial : UIBaseWindow
{
    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_GirlTutorial;
        foreach (string path in new[] { "Spr_BG1/BtnClose", "Spr_BG1/BtnCancel" })
        {
            if (PartObject(path) is { } button)
            {
                SetClick(button, onCancel);
            }
        }

        if (PartObject("Spr_BG1/BtnOK") is { } ok)
        {
            SetClick(ok, onClickOK);
        }

        if (PartObject("Spr_BG1/BtnGuide") is { } guide)
        {
            SetClick(guide, onClickGuide);
        }
    }

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.None;

    /// <summary>The player's "not now": the hall's GuanDan entry does not offer the tutorial again.</summary>
    public const string DeclinedKey = "GirlTutorialDeclined";

    public static bool Declined(ClientRoot root) => PlayerPrefsHelper.GetInt(root, DeclinedKey, 0) == 1;

    public void onCancel()
    {
        PlayerPrefsHelper.SetInt(Loop.Root, DeclinedKey, 1);
        UIManager.Hide(Loop.Root, WindowID.WindowID_GirlTutorial);
    }

    /// <summary>The rules in pictures, paged over this window.</summary>
    public void onClickGuide() => RulesPictureGuide.Open(Transform);

    /// <summary>The tutorial, which comes back to the GuanDan rooms this offer stands over.</summary>
    public void onClickOK()
    {
        TutorialReturn.ToRooms(Loop.Root, FieldType.XTT_Guan_Dan, ROOM_TYPE.GUAN_DAN);
        ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.GuanDanTutorial, false, []);
    }
}
