using System.Globalization;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Engine;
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

    /// <summary>The UTF-8 text from <paramref name="start"/> up to the first zero byte; empty for a missing array.</summary>
    public static string GetString(byte[]? bytes, int start = 0)
    {
        if (bytes is null || start < 0 || start >= bytes.Length)
        {
            return string.Empty;
        }

        int end = Array.IndexOf(bytes, (byte)0, start);
        return Encoding.UTF8.GetString(bytes, start, (end < 0 ? bytes.Length : end) - start);
    }

    /// <summary>
    /// The UTF-8 bytes of the text and one zero byte in a zero-filled array of exactly
    /// <paramref name="targetArraySize"/> bytes; a missing text counts as empty.
    /// </summary>
    /// <exception cref="ArgumentException">The text and its zero byte do not fit.</exception>
    public static byte[] GetBytes(string? text, int targetArraySize) => GetBytes(text ?? string.Empty, targetArraySize, Encoding.UTF8);

    public static byte[] GetBytes(string text, int targetArraySize, Encoding encoding)
    {
        ArgumentNullException.ThrowIfNull(text);
        var target = new byte[targetArraySize];
        int count = encoding.GetByteCount(text);
        if (count + 1 > targetArraySize)
        {
            throw new ArgumentException($"{count + 1} bytes do not fit in {targetArraySize}", nameof(text));
        }

        encoding.GetBytes(text, 0, text.Length, target, 0);
        return target;
    }

    /// <summary>The UTF-8 bytes of the text followed by one zero byte.</summary>
    public static byte[] GetBytes(string? text)
    {
        text ??= string.Empty;
        var target = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, target, 0);
        return target;
    }

    /// <summary>The UTF-8 text of <paramref name="length"/> bytes from <paramref name="startIndex"/>, zero bytes included.</summary>
    public static string GetString(byte[]? bytes, int length, int startIndex)
    {
        if (bytes is null)
        {
            return string.Empty;
        }

        int start = Math.Clamp(startIndex, 0, bytes.Length);
        return Encoding.UTF8.GetString(bytes, start, Math.Clamp(length, 0, bytes.Length - start));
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

    public static void RemoveOldOdexFiles(GameLoop loop) => AndroidActivity.RemoveOldOdexFiles(loop);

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
}
