/*
 * Checks the device wrappers of Hexom, Tempolux, Spindra, Qelm and Gillrun in two ways. On the
 * desktop, where their native side is absent, calls must return fixed neutral answers and not
 * throw. Elsewhere a RecordingHexomLibrary collects what HexomServiceAndroid sends, or a static
 * method builds a JSON text that is parsed back and compared member by member. Expected strings
 * are exact, since spacing and key order count as part of the answer.
 */
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Sdk.Gillrun;
using FolvikGame.Sdk.Hexom;
using FolvikGame.Sdk.Qelm;
using FolvikGame.Sdk.Spindra;
using FolvikGame.Sdk.Tempolux;

namespace FolvikGame.Tests.Sdk;

public class DeviceSdkTests : ClientTestBase
{
    /// <summary>
    /// The device check text differs by platform: base writes its JSON without a space, iOS with
    /// one, and Harmony gives plain -1.
    /// </summary>
    [Theory]
    [InlineData("base", "{\"result\":0}")]
    [InlineData("harmony", "-1")]
    [InlineData("ios", "{\"result\": 0}")]
    public void The_services_of_other_platforms_answer_their_defaults(string platform, string deviceCheck)
    {
        IHexomService service = platform switch { "harmony" => new HexomServiceHarmony(), "ios" => new HexomServiceiOS(), _ => new HexomServiceBase() };
        // Nothing is asserted on this call; it only has to return without throwing.
        service.UpdateGameFps(60);
        Assert.Equal((0, "0.0.0", "-1", "-1", -1, 0, 0, deviceCheck),
            (service.GetVersionCode(), service.GetVersionName(), service.GetDataFromHexom("k", "v"), service.GetOptCfgStr(), service.GetCurrentThreadTid(),
                service.CheckHapticPlayerSupport(HapticPlayerType.AndroidPatternPlayer), service.CheckHapticAmplitudeSupport(), service.CheckDeviceIsReal()));
    }

    [Fact]
    public void On_the_desktop_the_device_sdks_give_their_neutral_answers()
    {
        HexomServiceAndroid hexom = Loop.Root.Get<HexomServiceAndroid>();
        Assert.False(hexom.IsOK);
        // The haptic checks answer -1 here, unlike the 0 of the other platforms' services.
        Assert.Equal(("0.0.0", "-1", -1, -1, "-1", -1), (hexom.GetVersionName(), hexom.GetDataFromHexom("k", ""), hexom.GetCurrentThreadTid(), hexom.CheckHapticPlayerSupport(HapticPlayerType.AndroidPatternPlayer), hexom.CheckDeviceIsReal(), hexom.CheckHapticAmplitudeSupport()));
        // The helper must hand out the same instance the root holds, or callbacks and state would
        // split over two services.
        Assert.Same(hexom, Loop.Root.Part<HexomHelper>().getPlatformService());
        hexom.RegisterCallback(new Quiet());
        // Registering a callback on the desktop must not create the scene object HexomObject.
        Assert.Null(Engine.SceneObject.Find("HexomObject"));
        Assert.Equal(("-1", -1), (HexomNetworkHelper.GetClientIp(Loop.Root.Part<HexomHelper>(), LocalIPType.CELLULAR_IPV6), HexomNetworkHelper.CheckRouterIsSupported(Loop.Root.Part<HexomHelper>())));

        Assert.Equal(0, TempoluxBridge.InitContext(null, true));
        Assert.Equal("", TempoluxBridge.GetDeviceInfo(3));
        bool told = false;
        TempoluxBridge.SetDeviceInfoInitSuccessCallBack(() => told = true);
        // Registering the callback must not fire it, as no device information ever arrives in this
        // test.
        Assert.False(told);

        ISpindraMgrInterface spindra = ClientRoot.Current.Get<SpindraFactory>().CreateSpindraMgr();
        Assert.Equal(SpindraFactory.InvalidFileId, spindra.GetFileId("a"));
        Assert.False(spindra.InitResManager(new SpindraConfig(), new QuietDownloads()));
        // A batch gets the same invalid id as a single failed task would, so callers need one
        // check only.
        Assert.Equal(SpindraFactory.InvalidTaskId, spindra.DownloadBatchList(["a", "b"], false, 1));
        Assert.Equal("", spindra.GetFileMd5(1));

        QelmAgent qelm = Loop.Root.Part<QelmAgent>();
        // Tuple elements are evaluated left to right, so the first call gives -2 and the second
        // -1. The agent remembers the first attempt, and swapping the two would fail.
        Assert.Equal((-2, -1), (qelm.InitContext("app", false, 0), qelm.InitContext("app", false, 0)));
        Assert.Equal(("error", "NA", -2, -1, -1), (qelm.GetSDKVersion(), qelm.GetSDKDefinedDeviceID(), qelm.CheckDeviceClass("d"), qelm.GetApmInfo(ApmInfoType.Pss, false), qelm.GetCpuFreq(33, false)));

        var package = new GillrunIFSDataImp();
        // Init fails, and the queries below run on that unopened package: ids and the error code
        // give uint.MaxValue, the yes-or-no calls give false.
        Assert.False(package.Init(new DataIFSInitInfo { ifsname = "a.ifs", ifspath = "p", ifsFileSize = 1024 }));
        Assert.Equal((uint.MaxValue, uint.MaxValue, false, false), (package.GetLastError(), package.GetFileId("x"), package.IsDirectory(1), package.Uninit()));
        // This query is the exception, answering true even though no package is open.
        Assert.True(package.IsFileNewestInIFS("any"));
    }

    [Fact]
    public void A_package_document_names_its_file_twice_and_its_password_state()
    {
        // The path holds a backslash and a quote, so parsing it back proves that both are escaped.
        // The same path has to appear as filepath and as url.
        JsonElement doc = JsonDocument.Parse(GillrunIFSDataImp.Document(new DataIFSInitInfo { ifsname = "a.ifs", ifspath = "p\\\"q", ifsFileSize = 1024 })).RootElement.GetProperty("ifs");
        JsonElement file = doc.GetProperty("filelist")[0];
        Assert.Equal(("a.ifs", "p\\\"q", "p\\\"q", 1024), (file.GetProperty("filename").GetString(), file.GetProperty("filepath").GetString(), file.GetProperty("url").GetString(), file.GetProperty("filesize").GetInt32()));
        Assert.False(doc.GetProperty("password").GetProperty("haspassword").GetBoolean());
        Assert.Equal("", doc.GetProperty("password").GetProperty("value").GetString());
    }

    [Fact]
    public void Frame_rates_go_out_on_a_jump_and_in_batches_of_five_and_delays_in_tens()
    {
        var library = new RecordingHexomLibrary();
        var hexom = new HexomServiceAndroid(library);
        // The step from 3 to 9 sends 9 alone at once, while the steps of 3, 1 and 2 do not. The 9
        // also stays in the batch, which goes out with the fifth value.
        foreach (float fps in new float[] { 0, 3, 9, 10, 12 })
        {
            hexom.UpdateGameFps(fps);
        }
        Assert.Equal(["5=9", "5=[0,3,9,10,12]"], library.Sent);

        library.Sent.Clear();
        // Nine delays only fill the buffer, and the tenth sends all ten in one message, oldest
        // first.
        for (int i = 0; i < 9; i++)
        {
            hexom.UpdateGameLatency(i);
        }
        Assert.Empty(library.Sent);
        hexom.UpdateGameLatency(9);
        Assert.Equal(["12=[0,1,2,3,4,5,6,7,8,9]"], library.Sent);
    }

    /// <summary>
    /// Only the Android pattern player looks at the status: 3 means supported, 2 does not, and -1
    /// is passed on. The other players give 0 here, even for a status of -1.
    /// </summary>
    [Theory]
    [InlineData(HapticPlayerType.StandardHapticPlayer, 1, 0)]
    [InlineData(HapticPlayerType.AndroidPatternPlayer, 3, 1)]
    [InlineData(HapticPlayerType.AndroidPatternPlayer, 2, 0)]
    [InlineData(HapticPlayerType.AndroidPatternPlayer, -1, -1)]
    [InlineData(HapticPlayerType.RichTapPlayer, -1, 0)]
    public void Haptic_support_reads_the_sdk_status_by_player(HapticPlayerType player, int status, int expected) =>
        Assert.Equal(expected, new HexomServiceAndroid(new RecordingHexomLibrary { Haptic = status }).CheckHapticPlayerSupport(player));

    [Fact]
    public void Map_and_tuple_texts_are_json_with_their_keys_in_order()
    {
        var library = new RecordingHexomLibrary();
        var hexom = new HexomServiceAndroid(library);
        // Keys are written as the enum's numbers in quotes, so Scene becomes "4" and FPS "5".
        hexom.UpdateGameInfo(new Dictionary<GameDataKey, string> { [GameDataKey.Scene] = "hall", [GameDataKey.FPS] = "30" });
        // An empty map sends nothing, which is why a single message is expected below.
        hexom.UpdateGameInfo("k", new Dictionary<string, string>());
        Assert.Equal(["MultiGameData={\"4\":\"hall\",\"5\":\"30\"}"], library.Sent);

        // Client address, client port and mode were not given and are written as "", 0 and 0, not
        // left out. UDP is written as 1.
        Assert.Equal("{\"tuples\":[{\"server_ip\":\"10.0.0.1\",\"server_port\":8080,\"client_ip\":\"\",\"client_port\":0,\"protocol\":1,\"mode\":0}]}",
            HexomNetworkHelper.ConvertIpTuples2Json([new RouterAccIpTuple("10.0.0.1", 8080, NetProtocolType.UDP)]));
        Assert.Equal("{\"tuples\":[]}", HexomNetworkHelper.ConvertIpTuples2Json([]));
    }

    [Fact]
    public void The_download_configuration_is_json_with_its_defaults_and_one_version_member()
    {
        // One entry is put in funDic to show that func_dic still reads "{}".
        JsonElement fresh = JsonDocument.Parse(SpindraResMgrCore.ConfigText(new SpindraConfig { funDic = new() { ["f"] = 1 } })).RootElement;
        // The default speed limit 104857600 is 100 × 1024 × 1024.
        Assert.Equal((104857600, 6, 3, true, false, 1, 1, 1), (
            fresh.GetProperty("max_down_speed").GetInt32(), fresh.GetProperty("max_down_task").GetInt32(), fresh.GetProperty("max_download_pertask").GetInt32(),
            fresh.GetProperty("remove_old_when_update").GetBoolean(), fresh.GetProperty("need_check").GetBoolean(), fresh.GetProperty("max_concurrent_streams").GetInt32(),
            fresh.GetProperty("spindra_connector_type").GetInt32(), fresh.GetProperty("spindra_engine_type").GetInt32()));
        // Both members are strings that contain JSON text, not nested objects, so they are read
        // with GetString.
        Assert.Equal(("{}", "{}"), (fresh.GetProperty("func_dic").GetString(), fresh.GetProperty("download_config_dic").GetString()));
        // The version type selects the member's name, and this exact spelling is what the document
        // carries.
        Assert.True(fresh.GetProperty("isNormalVerison").GetBoolean());

        JsonElement special = JsonDocument.Parse(SpindraResMgrCore.ConfigText(new SpindraConfig
        {
            versionType = SpindraVersionType.SpindraVersionType_SPECIAL,
            resDir = "C:\\res\\\"x\"",
        })).RootElement;
        Assert.True(special.GetProperty("isSpecialVersion").GetBoolean());
        // The normal member must be absent, not false, when the special one is written.
        Assert.False(special.TryGetProperty("isNormalVerison", out _));
        Assert.Equal("C:\\res\\\"x\"", special.GetProperty("res_dir").GetString());
    }

    /// <summary>
    /// Overriding shows that IHexomCallback is a class, so a callback has to derive from it.
    /// </summary>
    private sealed class Quiet : IHexomCallback
    {
        public override void notifySystemInfo(string json)
        {
        }
    }

    /// <summary>
    /// The desktop test judges return values only, so these callbacks ignore what they are told.
    /// </summary>
    private sealed class QuietDownloads : ISpindraCallBack
    {
        public void OnInitReturn(bool isSuccess, uint errorCode)
        {
        }

        public void OnInitProgress(SpindraInitStage stage, ulong nowSize, ulong totalSize)
        {
        }

        public void OnDownloadReturn(ulong taskId, ulong fileid, bool isSuccess, uint errorCode)
        {
        }

        public void OnDownloadProgress(ulong taskId, ulong nowSize, ulong totalSize)
        {
        }

        public void OnRestoreReturn(bool isSuccess, uint errorCode)
        {
        }

        public void OnRestoreProgress(SpindraRestoreStage stage, ulong nowSize, ulong totalSize)
        {
        }

        public void OnDownloadBatchReturn(ulong batchTaskId, ulong fileid, bool isSuccess, uint errorCode, SpindraBatchDownloadType batchType, string strRet)
        {
        }

        public void OnDownloadBatchProgress(ulong batchTaskId, ulong nowSize, ulong totalSize)
        {
        }

        public void OnSpindraFileListItem(string fileName, SpindraFileListStatus fileStatus)
        {
        }

        public void OnExtractProgress(ulong taskId, ulong nowSize, ulong totalSize)
        {
        }
    }
}
