using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Android;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>Offers to install the app store for its update; a refusal falls back to the client's own update offer.</summary>
public sealed class installVND : Component
{
    public const string TemplatePath = "Prefabs/InstallVND";
    public const string ObjectName = "InstallVND";
    public const string DownloadingTip = "正在下载Vendra，待会儿记得点安装哟！";

    public UpdateCritieria.UpdateWay typeTmp = UpdateCritieria.UpdateWay.None;

    protected override void OnCreate()
    {
        if (Transform.Find("Bg/BtnInstall")?.Owner is { } install)
        {
            UIBaseWindow.SetClick(install, InstallVND);
        }
        if (Transform.Find("Bg/BtnCancel")?.Owner is { } cancel)
        {
            UIBaseWindow.SetClick(cancel, cancelInstallVND);
        }
    }

    public void InstallVND()
    {
        UpdateProgressCallback.TerminatePopups(Loop.Root);
        ZVPlatform.ZVStartSaveUpdate(Loop, true);
        if (Assets.Load<Template>(updateFromVND.TemplatePath) is { } template)
        {
            SceneObject obj = template.Instantiate(UpdateVNDSave.UIRootTransform(Loop.Root));
            obj.Name = updateFromVND.ObjectName;
            obj.GetComponent<updateFromVND>()?.setTextOfTip(DownloadingTip);
        }
        SceneObject.Destroy(Owner);
    }

    public void cancelInstallVND()
    {
        UpdateCritieria.FilterAndShow(Loop.Root, typeTmp, out _);
        Loop.Root.Need<ILobbyPopups>().Begin();
        SceneObject.Destroy(Owner);
    }

    public void setTypeOfUpdate(UpdateCritieria.UpdateWay type) => typeTmp = type;
}
