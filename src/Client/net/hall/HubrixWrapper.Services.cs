using System.Globalization;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Platform.Android;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

// Small requests and helpers of the wrapper that the app core calls.
public partial class HubrixWrapper
{
    private const string SaveCall = "save";

    /// <summary>The app version as one number: major × 10,000 + minor × 1,000 + patch × 10.</summary>
    public static int VERSION
    {
        get
        {
            var parts = SdkVersion.Split('.');
            int Part(int i) => i < parts.Length && int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : 0;
            return Part(0) * 10_000 + Part(1) * 1_000 + Part(2) * 10;
        }
    }

    /// <summary>Tells the hall the chosen gender; the router has no action for it yet.</summary>
    public void SetHubrixGebder(byte gender) =>
        OnHubrixMessage(new U2TMsgHubrixSetGender { cmdId = (int)GameToHubrix.ReqSetGender, genderType = gender });

    // The device model and the notch arrive from the Android side unasked on this platform.
    public static void GetDeviceModel()
    {
    }

    public static void CheckHasNotchInScreen()
    {
    }

    /// <summary>Asks the Android activity whether compiled files of older versions are left; it answers the root.</summary>
    public static void CheckRemoveOdexFile() => AndroidActivity.OnCheckRemoveOdexFile();

    public static void RemoveOldOdexFiles() => AndroidActivity.RemoveOldOdexFiles();

    public static void DealPermission()
    {
    }

    public static void GetSystemVersionCode() => AndroidActivity.LoadSystemVersion();

    /// <summary>Opens the app's settings page; the permission name is not passed on.</summary>
    public static void OpenAppSystemSetting(string permissionName) => AndroidActivity.OpenAppSystemSetting();

    public static void CheckPermissionState(string permissionStr) => AndroidActivity.CheckPermissionState(permissionStr);

    public static bool IsAppInstalled(string strPkgName) => AndroidActivity.IsAppInstalled(strPkgName);

    public static void UpdateChannelInfo(string newChannelID, string apkPath) => AndroidActivity.UpdateChannelInfo(newChannelID, apkPath);

    /// <summary>A burst of preference writes becomes one file write, half a second after the last.</summary>
    public void StartPlayerkeySaveinvoke()
    {
        CancelInvoke(SaveCall);
        Invoke(SaveCall, PlayerPrefsHelper.SavePlayerPrefsToLocal, 0.5f);
    }

    /// <inheritdoc cref="HubrixText.GetString(byte[], int)"/>
    public static string GetString(byte[]? bytes, int start = 0) => HubrixText.GetString(bytes, start);

    /// <inheritdoc cref="HubrixText.GetBytes(string, int)"/>
    public static byte[] GetBytes(string? text, int targetArraySize) => HubrixText.GetBytes(text, targetArraySize);

    /// <inheritdoc cref="HubrixText.GetBytes(string, int, Encoding)"/>
    public static byte[] GetBytes(string text, int targetArraySize, Encoding encoding) => HubrixText.GetBytes(text, targetArraySize, encoding);

    /// <inheritdoc cref="HubrixText.GetBytes(string)"/>
    public static byte[] GetBytes(string? text) => HubrixText.GetBytes(text);

    /// <inheritdoc cref="HubrixText.GetString(byte[], int, int)"/>
    public static string GetString(byte[]? bytes, int length, int startIndex) => HubrixText.GetString(bytes, length, startIndex);
}
