/*
 * Runs the download plug-in over a recording library, so that what crosses the boundary can be
 * compared as text. Each test builds its own library and a plug-in, or a resource manager core
 * that reaches the same library, then calls it and checks the calls logged or the answers given.
 * Events travel the other way: the library keeps the callback record handed over at init, the test
 * raises events through that record, and a receiver writes down what arrives. Uninit and destroy
 * end that path, after which defaults must come back.
 */
using System.Text;
using FolvikGame.Platform.Spindra;
using FolvikGame.Sdk.Spindra;

namespace FolvikGame.Tests.Sdk;

/// <summary>The download plug-in over the library's manager: handles, the digest buffer, the callback record and the no-manager answers.</summary>
public class SpindraPluginTests
{
    [Fact]
    public void Operations_reach_the_manager_with_its_handle_and_a_destroyed_plugin_answers_its_defaults()
    {
        var library = new RecordingSpindraLibrary();
        var plugin = (VexorMobileSpindraPlugin)VexorMobileSpindra.CreateVexorMobileSpindraMgr(library);
        Assert.Equal(RecordingSpindraLibrary.Handle, plugin.mCppSpindraMgr);

        // Init has not been called: the handle taken at creation is enough for these operations to
        // reach the library.
        Assert.Equal(41UL, plugin.SpindraPluginGetFileId("a/b.bin"));
        Assert.Equal(9UL, plugin.SpindraPluginDownloadFile(41, true, 3));
        uint total = 0;
        Assert.True(plugin.SpindraPluginGetBatchDirFileCount("dir", true, ref total));
        Assert.Equal(12u, total);
        plugin.SpindraPluginDynamicAdjustSystemParameter(3, "1024");
        // The whole list is compared in order, so a missing, repeated or reordered call fails
        // here. The 7 in each text is the handle the plug-in passed along.
        Assert.Equal(["GetFileId 7 a/b.bin", "DownloadFile 7 41 True 3", "GetBatchDirFileCount 7 dir True", "DynamicAdjust 7 3 1024"], library.Calls);

        VexorMobileSpindra.DestroyVexorMobileSpindraMgr(plugin);
        Assert.Equal(0, plugin.mCppSpindraMgr);
        Assert.Contains("Destory 7", library.Calls);
        // Emptied so that the check for an empty list below sees just the calls made after the
        // destroy.
        library.Calls.Clear();
        // A value other than 0 or the library's 12 shows whether the failed count leaves the ref
        // argument alone. Tuple items are evaluated left to right, so total is read after the call
        // that could have changed it.
        total = 5;
        Assert.Equal((SpindraFactory.InvalidFileId, SpindraFactory.InvalidTaskId, false, 5u, "", 0.0),
            (plugin.SpindraPluginGetFileId("a"), plugin.SpindraPluginDownloadBatchList(false, 1), plugin.SpindraPluginGetBatchDirFileCount("d", false, ref total), total,
                plugin.SpindraPluginGetFileMd5(41), plugin.SpindraPluginGetCurrentSpeed()));
        plugin.SpindraPluginUpdate();
        Assert.Empty(library.Calls);

        // Null is accepted without an exception, while another implementation of the interface,
        // here a proxy, is refused with ArgumentException.
        VexorMobileSpindra.DestroyVexorMobileSpindraMgr(null);
        Assert.Throws<ArgumentException>(() => VexorMobileSpindra.DestroyVexorMobileSpindraMgr(CallRecorder.Make<VexorMobileSpindraInterface>().Proxy));
    }

    [Fact]
    public void A_digest_loses_its_padding_and_a_failed_read_never_gives_the_previous_one()
    {
        var library = new RecordingSpindraLibrary { Md5 = "0cc175b9c0f1b6a831c399e269772661" };
        var plugin = VexorMobileSpindra.CreateVexorMobileSpindraMgr(library);
        Assert.Equal("0cc175b9c0f1b6a831c399e269772661", plugin.SpindraPluginGetFileMd5(1));
        // The digest fills 32 of these 256 bytes. The other 224 stay zero and must be stripped, or
        // the returned string would not equal the 32 characters.
        Assert.Equal(256u, library.Md5BufferSize);
        // From here the library returns false and writes nothing. BufferWasZeroed is set again on
        // each read, so the check below speaks of this second call: had the buffer still held the
        // first digest, it would be false.
        library.Md5 = null;
        Assert.Equal("", plugin.SpindraPluginGetFileMd5(1));
        Assert.True(library.BufferWasZeroed);
    }

    [Fact]
    public void Init_makes_the_record_first_and_events_reach_the_receiver_until_uninit_destroys_it()
    {
        var without = (VexorMobileSpindraPlugin)VexorMobileSpindra.CreateVexorMobileSpindraMgr();
        // With no library init fails, yet the callback record exists afterwards, which shows that
        // it is made before the outcome of init is known.
        Assert.False(without.SpindraPluginInit(new Events(), "{}"));
        Assert.True(without.HasCallback);

        var library = new RecordingSpindraLibrary();
        var plugin = VexorMobileSpindra.CreateVexorMobileSpindraMgr(library);
        var events = new Events();
        Assert.True(plugin.SpindraPluginInit(events, "{\"a\":1}"));
        Assert.Equal("{\"a\":1}", library.Config);
        // Taken before uninit, because the test must still look at this same record after the
        // plug-in has destroyed it.
        SpindraCallbackRecord record = library.Record!;
        Assert.Same(events, record.UserData);

        // The receiver travels as the first argument of each callback, so the record's own
        // UserData is passed back in. Stages and codes are plain numbers at this level.
        record.Calls.OnInitProgress(record.UserData, 2, 10, 100);
        record.Calls.OnDownloadBatchReturn(record.UserData, 5, 6, true, 0, 1, "ok");
        record.Calls.OnDownloadIOSBackgroundDone(record.UserData);
        record.Calls.OnSpindraFileListItem(record.UserData, "f.txt", 3);
        record.Calls.OnExtractProgress(record.UserData, 5, 1, 2);
        Assert.Equal(["init progress 2 10/100", "batch 5 6 True 0 1 ok", "background done", "item f.txt 3", "extract 5 1/2"], events.Heard);

        // Uninit must both tell the library and destroy the record. With UserData null, the record
        // no longer leads to the receiver.
        plugin.SpindraPluginUninit();
        Assert.True(record.Destroyed);
        Assert.Null(record.UserData);
        Assert.Contains("Uninit 7", library.Calls);
    }

    [Fact]
    public void The_resource_manager_hands_the_plugin_events_to_the_app_as_its_own()
    {
        var library = new RecordingSpindraLibrary();
        var core = new SpindraResMgrCore(library);
        var app = new AppEvents();
        Assert.True(core.InitResManager(new SpindraConfig(), app));
        SpindraCallbackRecord record = library.Record!;
        // The core turns raw numbers into the app's enums: stage 2 arrives as PIS_CheckFilelistMd5
        // and file status 2 as Spindra_FileListStatus_Delete. The background event has no
        // counterpart in AppEvents, so three events raised leave two texts.
        record.Calls.OnRestoreProgress(record.UserData, 2, 4, 8);
        record.Calls.OnSpindraFileListItem(record.UserData, "x", 2);
        record.Calls.OnDownloadIOSBackgroundDone(record.UserData);
        Assert.Equal(["restore PIS_CheckFilelistMd5 4/8", "item x Spindra_FileListStatus_Delete"], app.Heard);
        Assert.Equal(41UL, core.GetFileId("p"));

        // The core's uninit goes further than the plug-in's own: it also destroys the manager, so
        // a later lookup gives the invalid id instead of 41.
        core.UnInitResManager();
        Assert.Equal(SpindraFactory.InvalidFileId, core.GetFileId("p"));
        Assert.Contains("Destory 7", library.Calls);
    }

    /// <summary>
    /// Logs calls with their arguments and gives fixed answers. Interface members not written here
    /// must have default bodies in ISpindraNativeLibrary, or this class would not compile. Init and
    /// digest reads go to properties instead of Calls, so they do not show up in the compared
    /// lists.
    /// </summary>
    private sealed class RecordingSpindraLibrary : ISpindraNativeLibrary
    {
        /// <summary>
        /// Must differ from 0, the value the plug-in holds once it is destroyed.
        /// </summary>
        public const nint Handle = 7;

        public List<string> Calls { get; } = [];

        /// <summary>
        /// Null makes the digest read fail.
        /// </summary>
        public string? Md5 { get; set; }

        public uint Md5BufferSize { get; private set; }

        /// <summary>
        /// Starts as false, so a true value also proves that a digest read took place.
        /// </summary>
        public bool BufferWasZeroed { get; private set; }

        public SpindraCallbackRecord? Record { get; private set; }

        public string? Config { get; private set; }

        public nint CreateSpindraManager() => Handle;

        public void DestorySpindraManager(nint mgr) => Calls.Add("Destory " + mgr);

        public bool InitSpindraManager(nint mgr, SpindraCallbackRecord? record, uint bufferSize, byte[] configBuffer)
        {
            Record = record;
            // Decodes exactly the number of bytes the plug-in claims, so a wrong size shows up as
            // a cut or padded text, or as an exception when it exceeds the array.
            Config = Encoding.UTF8.GetString(configBuffer, 0, (int)bufferSize);
            return mgr == Handle;
        }

        public void UninitSpindraManager(nint mgr) => Calls.Add("Uninit " + mgr);

        public void SpindraManagerUpdate(nint mgr) => Calls.Add("Update " + mgr);

        public ulong SpindraManagerGetFileId(nint mgr, string filepath)
        {
            Calls.Add($"GetFileId {mgr} {filepath}");
            return 41;
        }

        public ulong SpindraManagerDownloadFile(nint mgr, ulong fileId, bool forceSync, uint priority)
        {
            Calls.Add($"DownloadFile {mgr} {fileId} {forceSync} {priority}");
            return 9;
        }

        public bool SpindraManagerGetBatchDirFileCount(nint mgr, string dir, bool blSubDir, ref uint nTotal)
        {
            Calls.Add($"GetBatchDirFileCount {mgr} {dir} {blSubDir}");
            nTotal = 12;
            return true;
        }

        public bool SpindraManagerDynamicAdjustSystemParameter(nint mgr, int key, string value)
        {
            Calls.Add($"DynamicAdjust {mgr} {key} {value}");
            return true;
        }

        public bool SpindraManagerGetFileMd5(nint mgr, ulong fileId, uint bufferSize, byte[] buffer)
        {
            Md5BufferSize = bufferSize;
            // Has to run before the digest is copied in, since it judges the buffer as the plug-in
            // handed it over.
            BufferWasZeroed = buffer.All(b => b == 0);
            if (Md5 is null)
            {
                return false;
            }
            // Writes from the start and adds no terminator; what follows the digest is whatever
            // the caller's buffer held.
            Encoding.UTF8.GetBytes(Md5).CopyTo(buffer, 0);
            return true;
        }
    }

    /// <summary>
    /// Receives plug-in events and writes each as one line, with stages and statuses still as raw
    /// numbers.
    /// </summary>
    private sealed class Events : VexorMobileSpindraCallbackInterface
    {
        public List<string> Heard { get; } = [];

        public void OnSpindraInitReturn(bool isSuccess, uint errorCode) => Heard.Add($"init {isSuccess} {errorCode}");

        public void OnSpindraInitProgress(uint stage, ulong nowSize, ulong totalSize) => Heard.Add($"init progress {stage} {nowSize}/{totalSize}");

        public void OnSpindraDownloadReturn(ulong taskId, ulong fileid, bool isSuccess, uint errorCode) => Heard.Add($"download {taskId} {fileid} {isSuccess} {errorCode}");

        public void OnSpindraDownloadProgress(ulong taskId, ulong nowSize, ulong totalSize) => Heard.Add($"progress {taskId} {nowSize}/{totalSize}");

        public void OnSpindraRestoreReturn(bool isSuccess, uint errorCode) => Heard.Add($"restore {isSuccess} {errorCode}");

        public void OnSpindraRestoreProgress(uint stage, ulong nowSize, ulong totalSize) => Heard.Add($"restore progress {stage} {nowSize}/{totalSize}");

        public void OnSpindraDownloadBatchReturn(ulong batchTaskId, ulong fileid, bool isSuccess, uint errorCode, uint batchType, string strRet) =>
            Heard.Add($"batch {batchTaskId} {fileid} {isSuccess} {errorCode} {batchType} {strRet}");

        public void OnSpindraDownloadBatchProgress(ulong batchTaskId, ulong nowSize, ulong totalSize) => Heard.Add($"batch progress {batchTaskId} {nowSize}/{totalSize}");

        public void OnSpindraDownloadIOSBackgroundDone() => Heard.Add("background done");

        public void OnSpindraFileListItem(string strFileName, uint fileStatus) => Heard.Add($"item {strFileName} {fileStatus}");

        public void OnSpindraExtractProgress(ulong taskId, ulong nowSize, ulong totalSize) => Heard.Add($"extract {taskId} {nowSize}/{totalSize}");
    }

    /// <summary>
    /// Receives events at the app's level. Enum values are written by name, so a number mapped to
    /// the wrong member changes the text.
    /// </summary>
    private sealed class AppEvents : ISpindraCallBack
    {
        public List<string> Heard { get; } = [];

        public void OnInitReturn(bool isSuccess, uint errorCode) => Heard.Add($"init {isSuccess} {errorCode}");

        public void OnInitProgress(SpindraInitStage stage, ulong nowSize, ulong totalSize) => Heard.Add($"init progress {stage}");

        public void OnDownloadReturn(ulong taskId, ulong fileid, bool isSuccess, uint errorCode) => Heard.Add($"download {taskId}");

        public void OnDownloadProgress(ulong taskId, ulong nowSize, ulong totalSize) => Heard.Add($"progress {taskId}");

        public void OnRestoreReturn(bool isSuccess, uint errorCode) => Heard.Add($"restore {isSuccess}");

        public void OnRestoreProgress(SpindraRestoreStage stage, ulong nowSize, ulong totalSize) => Heard.Add($"restore {stage} {nowSize}/{totalSize}");

        public void OnDownloadBatchReturn(ulong batchTaskId, ulong fileid, bool isSuccess, uint errorCode, SpindraBatchDownloadType batchType, string strRet) =>
            Heard.Add($"batch {batchType}");

        public void OnDownloadBatchProgress(ulong batchTaskId, ulong nowSize, ulong totalSize) => Heard.Add($"batch progress {batchTaskId}");

        public void OnSpindraFileListItem(string fileName, SpindraFileListStatus fileStatus) => Heard.Add($"item {fileName} {fileStatus}");

        public void OnExtractProgress(ulong taskId, ulong nowSize, ulong totalSize) => Heard.Add($"extract {taskId}");
    }
}
