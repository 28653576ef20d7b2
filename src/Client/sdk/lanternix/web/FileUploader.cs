using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// Uploads one of the SDK's files (its logs) to the deployment's log service in slices of 10 MiB, one slice
/// after the other; the first failed slice ends the upload. Only a file of the SDK's own folder is sent, read
/// bounded off the main thread; without a configured log host nothing is sent.
/// </summary>
public sealed class FileUploader
{
    public const int SLICE_SIZE = 10_485_760;
    public const long MaxFileBytes = 128L * 1024 * 1024;
    public const string UPLOAD_PATH = "/log";
    public const string UPLOAD_QUERY = "?c=LanternixSDKLogUpload&a=batch";

    private readonly DelegateAggregator _context;
    private readonly WwwLoader _loader;
    private readonly Func<DateTime> _now;
    private byte[] _rawData = [];
    private int _lengthRead;
    private string _filePath = "";

    public FileUploader(DelegateAggregator context, WwwLoader loader, Func<DateTime>? now = null)
    {
        _context = context;
        _loader = loader;
        _now = now ?? (() => DateTime.Now);
    }

    public bool Uploading { get; private set; }

    /// <summary>Slices sent so far.</summary>
    public int SlicesSent { get; private set; }

    /// <summary>Raised on the main thread when an upload ends: true when every slice was taken.</summary>
    public event Action<bool>? Finished;

    public string UploadUrl => "https://" + _context.Settings.LogUploadHost + UPLOAD_PATH + UPLOAD_QUERY;

    private LanternixLogger Log => _context.Logger;

    public void Upload(string filePath)
    {
        if (Uploading)
        {
            Log.LogWarning("有文件正在上传，请稍后再试！");
            return;
        }
        if (string.IsNullOrEmpty(filePath))
        {
            Log.LogWarning("待上传文件路径为空，请检查！");
            return;
        }
        if (_context.Settings.LogUploadHost.Length == 0)
        {
            Log.LogWarning("没有配置日志上传地址，无法上传！");
            return;
        }
        if (!IsInside(_context.Folders.GetLanternixRoot(), filePath))
        {
            Log.LogWarning("只能上传SDK目录中的文件！");
            return;
        }
        Uploading = true;
        // The upload signs with the access token: ask the game for a fresh one first.
        _context.RefreshUserDataTokens();
        string root = _context.Folders.GetLanternixRoot();
        Task.Run(() => (FolderFile.TryRead(root, filePath, MaxFileBytes, out string? problem), problem))
            .ContinueWith(t => MainThread.Post(() =>
            {
                var (bytes, problem) = t.IsCompletedSuccessfully ? t.Result : (null, t.Exception?.GetBaseException().Message);
                if (bytes is null)
                {
                    Uploading = false;
                    Log.LogWarning(problem is null ? "待上传文件不存在，请检查！" : "读取待上传文件失败：" + problem);
                    return;
                }
                _filePath = filePath;
                _rawData = bytes;
                _lengthRead = 0;
                byte[] slice = ReadSlice();
                if (slice.Length == 0)
                {
                    Uploading = false;
                    Log.LogWarning("待上传文件内容为空，请检查！");
                    return;
                }
                Send(slice);
            }), TaskScheduler.Default);
    }

    /// <summary>Whether <paramref name="path"/> lies inside <paramref name="folder"/> (after resolving both).</summary>
    public static bool IsInside(string folder, string path)
    {
        try
        {
            string root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
            return Path.GetFullPath(path).StartsWith(root, StringComparison.Ordinal);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    private byte[] ReadSlice()
    {
        int length = Math.Min(SLICE_SIZE, _rawData.Length - _lengthRead);
        byte[] slice = _rawData.AsSpan(_lengthRead, length).ToArray();
        _lengthRead += length;
        return slice;
    }

    private void Send(byte[] slice)
    {
        var user = _context.GetUserData() ?? new UserData();
        string request = LanternixJson.Write(BuildRequest(user, slice, Path.GetFileName(_filePath), _now()).Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));
        SlicesSent++;
        _loader.RequestWww(UploadUrl, request, isPost: true, OnAnswer, slice);
    }

    private void OnAnswer(string answer)
    {
        if (answer.Length == 0)
        {
            End(false, "文件上传失败。\n");
            return;
        }
        var reply = LanternixJson.ReadObject(answer);
        if (reply is null || !LanternixJson.TryInteger(reply, "ret", out long ret) || ret != 0)
        {
            End(false, "文件上传失败。\n" + answer);
            return;
        }
        byte[] next = ReadSlice();
        if (next.Length > 0)
        {
            Send(next);
            return;
        }
        string page = _context.Settings.LogViewPage;
        Uploading = false;
        _rawData = [];
        Log.LogInfo(page.Length > 0 ? "<color=#00ff00>文件上传成功,请到 " + page + " 查看</color>" : "<color=#00ff00>文件上传成功</color>");
        Finished?.Invoke(true);
    }

    private void End(bool ok, string warning)
    {
        Uploading = false;
        _rawData = [];
        Log.LogWarning(warning);
        Finished?.Invoke(ok);
    }

    /// <summary>The request members of one slice, in order.</summary>
    public static List<KeyValuePair<string, string>> BuildRequest(UserData user, byte[] slice, string fileName, DateTime localNow)
    {
        string openId = user.sOpenId, appId = user.sAppId, platId = user.sPlatID, loginType = user.sAcountType;
        string access = user.TryGetValue("sGameName", out string? game) ? game : "";
        string token = user.sAccessToken;
        return
        [
            new("openid", openId),
            new("appid", appId),
            new("platid", platId),
            new("logintype", loginType),
            new("access", access),
            new("accessToken", token),
            new("file_name", Convert.ToHexString(MD5.HashData(slice)).ToLowerInvariant() + "-" + fileName),
            new("skey", SKey(loginType, token, appId, openId, access, localNow)),
        ];
    }

    public static string SKey(string loginType, string accessToken, string appId, string openId, string access, DateTime localNow)
    {
        string s1 = Hex(SHA256.HashData(Encoding.UTF8.GetBytes(loginType + accessToken + appId + openId + access)));
        string s2 = Hex(MD5.HashData(Encoding.UTF8.GetBytes(localNow.ToString("yyyyMMdd", CultureInfo.InvariantCulture))));
        return Hex(SHA256.HashData(Encoding.UTF8.GetBytes(s1 + s2)));
    }

    private static string Hex(byte[] bytes) => Convert.ToHexString(bytes).ToLowerInvariant();
}
