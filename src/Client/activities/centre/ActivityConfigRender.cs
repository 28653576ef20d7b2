using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.ScriptHost;
using FolvikGame.UI;
using HubrixMessage;
using Config = Configuration.ActivityConfig;

namespace FolvikGame.Activities;

/// <summary>
/// Fetches the activity centre's configurations, missions and lotteries in one request, sending the ids and
/// digests of the entries kept from the last reply so that the hall answers them as unchanged.
/// </summary>
public sealed class ActivityConfigRender(ClientRoot root)
{
    public const int ReplySeconds = 10;
    public const int MaxRequestEntries = 50;
    public const int EntryNew = 0, EntryUnchanged = 100;
    public const string FailedText = "活动中心拉取失败";

    public delegate void ConfigLoaded(IList<Config> config, List<TaskData> taskDatas, TLuckMissionInfo luckTask, List<TLuckMissionInfo> stOhterLotteryInfo);

    public ConfigLoaded? delegateConfigLoaded;
    public Action? configLoadFaild;

    /// <summary>Whether the player opened the centre by its button; failures are then shown.</summary>
    public Func<bool> ClickActivityBtn { get; set; } = static () => false;

    private List<ActivityConfigCache.Entry> _customizeConfig = new();

    public static string ConfigCachePath => DirectoryTool.temporaryCachePath + "/ConfigCache/";

    public string filename => ConfigCachePath + "customizeConfig";

    /// <summary>The entries held now, as the next request names them.</summary>
    public IReadOnlyList<ActivityConfigCache.Entry> CachedEntries => _customizeConfig;

    public void loadConfig() => LoadActivityConfig();

    /// <summary>Reads the cache file off the loop, then sends one request with what it holds.</summary>
    public void LoadActivityConfig()
    {
        string path = filename;
        root.Part<ScriptBackground>().Run("Reading the kept activity configurations", () => ActivityConfigCache.Read(path), null, read =>
        {
            if (read is not null)
            {
                _customizeConfig = read;
            }

            Send();
        });
    }

    private void Send()
    {
        if (HubrixWrapper.Of(root) is not { } wrapper)
        {
            OnFailed();
            return;
        }

        wrapper.RegisterMessageHandlerWithTimeLimit<T2UGroupCustomizeConfig>(HubrixToGame.OnNotifyGroupCustomizeConfig, (_, reply) => OnReply(reply), OnFailed, ReplySeconds);
        int count = Math.Min(Math.Min(_customizeConfig.Count, ActivityConfigCache.MaxEntries), MaxRequestEntries);
        var request = new U2TMsgGroupCustomizeConfig
        {
            cmdId = (int)GameToHubrix.ReqGroupCustomizeConfig,
            iConfigNum = count,
            confVersion = Ver0.CurrentCode,
            configs = new GroupConfigInfo[MaxRequestEntries],
        };
        for (int i = 0; i < count; i++)
        {
            var md5 = new byte[ActivityConfigCache.DigestBytes];
            _customizeConfig[i].szMd5.CopyTo(md5, 0);
            request.configs[i] = new GroupConfigInfo { iConfigId = _customizeConfig[i].iID, nMd5Len = (short)_customizeConfig[i].szMd5.Length, szMd5 = md5 };
        }

        wrapper.OnHubrixMessage(request);
    }

    private void OnReply(T2UGroupCustomizeConfig reply)
    {
        if (reply.iRet != 0)
        {
            Logger.Log(root, "ActivityConfigRender: the activity configurations came back with {0}", reply.iRet);
            OnFailed();
            return;
        }

        try
        {
            Apply(reply);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever fails while the reply is applied (a broken blob, the file, the loaded callback) fails the download.
            Logger.Log(root, "ActivityConfigRender: the activity configurations do not apply: " + e);
            OnFailed();
        }
    }

    private void Apply(T2UGroupCustomizeConfig reply)
    {
        var loader = ActivityConfigLoader.getInstance(root);
        loader.releaseConfig();
        bool fresh = false;
        var kept = new List<ActivityConfigCache.Entry>();
        var contents = reply.customizeConfigContents ?? [];
        int entries = Math.Min(Math.Max((int)reply.nRspGroupConfigNum, 0), contents.Length);
        for (int i = 0; i < entries; i++)
        {
            ref T2UGroupCustomizeConfigContent c = ref contents[i];
            if (c.iRet == EntryNew)
            {
                fresh = true;
            }
            else if (c.iRet == EntryUnchanged)
            {
                // The content kept from before goes into the reply, as if it had come with it.
                int id = c.iID;
                if (_customizeConfig.Find(e => e.iID == id) is { } held)
                {
                    // Into the reply's own content array, full size as a reply's is, so the blob is read as one
                    // that came: its first length is checked against the whole array, not the bytes kept.
                    c.szCfg = ContentArray(held.szCfg);
                    c.iCfgLen = held.szCfg.Length;
                }
            }
            else
            {
                continue;
            }

            loader.load(c.szCfg, c.iCfgLen);
            kept.Add(new ActivityConfigCache.Entry { iID = c.iID, szMd5 = Slice(c.szMd5, c.nMd5Len), szCfg = Slice(c.szCfg, c.iCfgLen) });
        }

        if (!fresh)
        {
            Deliver(reply);
            return;
        }

        // The file is written off the loop; the reply is handed on once it is kept, and a file that could not be
        // kept fails the download as any other step of it would: the next request names what was kept before.
        byte[] image = ActivityConfigCache.ToBytes(kept);
        string path = filename;
        root.Part<ScriptBackground>().Run("Keeping the activity configurations", () =>
        {
            Directory.CreateDirectory(ConfigCachePath);
            ActivityConfigCache.Write(path, image);
            return true;
        }, false, written =>
        {
            if (!written)
            {
                OnFailed();
                return;
            }

            _customizeConfig = kept;

            try
            {
                Deliver(reply);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Logger.Log(root, "ActivityConfigRender: the activity configurations do not apply: " + e);
                OnFailed();
            }
        });
    }

    private void Deliver(T2UGroupCustomizeConfig reply)
    {
        root.Session.Get<ActivitiesSession>().IsLoadedConfig = true;
        OnReadMissionInfo(reply.iMissionInfoNum, reply.astMissionInfoList ?? [], reply.stLuckMissionInfo, reply.nLotteryInfoNum, reply.astOtherLotteryInfo ?? []);
    }

    private static byte[] ContentArray(byte[] kept)
    {
        var content = new byte[Math.Max(ActivityConfigCache.ContentBytes, kept.Length)];
        kept.CopyTo(content, 0);
        return content;
    }

    // What a wire length names, cut to the bytes that arrived.
    private static byte[] Slice(byte[]? bytes, int length) => bytes is null ? [] : bytes[..Math.Clamp(length, 0, bytes.Length)];

    public void OnReadMissionInfo(int iMissionInfoNum, TMissionInfo[] astMissionInfoList, TLuckMissionInfo stLuckMissionInfo, int nLotteryInfoNum, TLuckMissionInfo[] stOhterLotteryInfo)
    {
        var tasks = new List<TaskData>();
        for (int i = 0; i < Math.Min(Math.Max(iMissionInfoNum, 0), astMissionInfoList.Length); i++)
        {
            var mission = astMissionInfoList[i];
            var children = mission.astChildInfoList ?? [];
            int childCount = Math.Min(Math.Max(mission.iChildInfoNum, 0), children.Length);
            var task = new TaskData { id = mission.iMissionID, status = mission.nMissionStatus, children = new List<ChildTask>(childCount) };
            for (int j = 0; j < childCount; j++)
            {
                var child = children[j];
                task.children.Add(new ChildTask
                {
                    index = i,
                    id = child.iMissionID,
                    status = child.nMissionStatus,
                    total = child.iTotal,
                    process = child.iCurrentProgress,
                    descript = Encoding.UTF8.GetString(Slice(child.szDesc, child.iDescLen)),
                });
            }

            tasks.Add(task);
        }

        // A plain loop: the query form's generic code, compiled at first use, stood the reply's frame over its share.
        int lotteryCount = Math.Clamp(nLotteryInfoNum, 0, stOhterLotteryInfo.Length);
        var lotteries = new List<TLuckMissionInfo>(lotteryCount);
        for (int i = 0; i < lotteryCount; i++)
        {
            lotteries.Add(stOhterLotteryInfo[i]);
        }
        delegateConfigLoaded?.Invoke(ActivityConfigLoader.getInstance(root).getAllCachedConfig(), tasks, stLuckMissionInfo, lotteries);
    }

    public void OnFailed()
    {
        try
        {
            if (ClickActivityBtn())
            {
                UIManager.ShowMessageBox(root, FailedText, "确定", () => configLoadFaild?.Invoke());
            }
            else
            {
                configLoadFaild?.Invoke();
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A failure being reported ends here: it is logged, never raised into the reply's dispatch.
            Logger.Log(root, "ActivityConfigRender: reporting the failed download failed: " + e);
        }
    }
}
