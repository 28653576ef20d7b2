/*
 * Guards each call to the native download manager with a check of the handle, then passes the
 * arguments on with that handle in front. The handle comes in through the constructor and only
 * Destroy changes it, by setting it to 0. Init builds the callback record and gives it to the
 * library together with the configuration; Uninit stops the library and then frees the record.
 * Uninit has to run before Destroy, because with the handle at 0 it returns early and the record
 * is not released. Downloads answer a task id, while their progress and outcome arrive through the
 * callback record.
 */
using System.Text;
using FolvikGame.Platform.Spindra;

namespace FolvikGame.Sdk.Spindra;

/// <summary>
/// The download plug-in over the library's download manager. Without a manager (handle 0: the desktop's library
/// has no engine, or the manager was destroyed) every operation answers its default and calls nothing.
/// </summary>
public sealed class VexorMobileSpindraPlugin : VexorMobileSpindraInterface
{
    /// <summary>
    /// Serves both as the length of the digest buffer and as the size told to the library, so the
    /// two can't drift apart.
    /// </summary>
    public const int Md5BufferSize = 256;

    private readonly ISpindraNativeLibrary _library;
    /// <summary>
    /// Reused by successive digest queries to spare an allocation per file, so two queries on one
    /// plug-in must not overlap.
    /// </summary>
    private readonly byte[] mMd5Buf = new byte[Md5BufferSize];
    /// <summary>
    /// Held for as long as the library may call back; it owns the record that Init passes over.
    /// </summary>
    private VexorSpindraPluginCallBack? mCallback;

    public VexorMobileSpindraPlugin(ISpindraNativeLibrary library, nint manager)
    {
        _library = library;
        mCppSpindraMgr = manager;
    }

    /// <summary>The library's manager handle; 0 when there is none.</summary>
    public nint mCppSpindraMgr { get; private set; }

    /// <summary>
    /// Turns true with Init, even one that answered false for want of a manager, and false again
    /// once Uninit has run with a manager.
    /// </summary>
    public bool HasCallback => mCallback is not null;

    /// <summary>
    /// Evaluated afresh on each call, so operations change to their defaults as soon as Destroy has
    /// zeroed the handle.
    /// </summary>
    private bool HasManager => mCppSpindraMgr != 0;

    /// <summary>The callback record is made before the manager is looked at; a later init replaces it.</summary>
    public bool SpindraPluginInit(VexorMobileSpindraCallbackInterface cb, string config)
    {
        mCallback = new VexorSpindraPluginCallBack(cb);
        // Has to come before InitSpindraManager, which takes mCallBack; until this call that
        // property is null.
        mCallback.CreateCppSpindraCallBack();
        if (!HasManager)
        {
            return false;
        }
        // The length sent is that of the UTF-8 bytes, not of the characters: "é" is one character
        // but two bytes, so it counts as 2. The fallback is there because GetBytes throws on null.
        byte[] bytes = Encoding.UTF8.GetBytes(config ?? "");
        return _library.InitSpindraManager(mCppSpindraMgr, mCallback.mCallBack, (uint)bytes.Length, bytes);
    }

    public void SpindraPluginUninit()
    {
        if (!HasManager)
        {
            return;
        }
        // The library is stopped while the callback record still exists; freeing the record first
        // would leave the manager holding a destroyed one during its own shutdown.
        _library.UninitSpindraManager(mCppSpindraMgr);
        mCallback?.DeleteCppVersionCallBack();
        mCallback = null;
    }

    /// <summary>"DestorySpindraManager": the manager goes; later operations answer their defaults.</summary>
    internal void Destroy()
    {
        // Makes a second Destroy harmless: the first leaves the handle at 0, so the same manager
        // is not handed to the library twice.
        if (HasManager)
        {
            _library.DestorySpindraManager(mCppSpindraMgr);
        }
        mCppSpindraMgr = 0;
    }

    public void SpindraPluginUpdate()
    {
        if (HasManager)
        {
            _library.SpindraManagerUpdate(mCppSpindraMgr);
        }
    }

    /// <summary>
    /// Without a manager the answer is the factory's invalid id and not the plain 0 that the size
    /// queries give, so compare with that constant to detect failure.
    /// </summary>
    public ulong SpindraPluginGetFileId(string filepath) => HasManager ? _library.SpindraManagerGetFileId(mCppSpindraMgr, filepath) : SpindraFactory.InvalidFileId;

    /// <summary>
    /// The &amp;&amp; stops at a missing manager, so false can mean either that the file is not
    /// ready or that there is no manager to ask.
    /// </summary>
    public bool SpindraPluginIsFileReady(ulong fileId) => HasManager && _library.SpindraManagerIsFileReady(mCppSpindraMgr, fileId);

    public ulong SpindraPluginGetFileSizeCompressed(ulong fileId) => HasManager ? _library.SpindraManagerGetFileSizeCompressed(mCppSpindraMgr, fileId) : 0;

    public ulong SpindraPluginGetFileSizeDownloaded(ulong fileId) => HasManager ? _library.SpindraManagerGetFileSizeDownloaded(mCppSpindraMgr, fileId) : 0;

    /// <summary>
    /// The task id answered here is the one to pass to pause, resume, remove and set priority;
    /// check it against InvalidTaskId first.
    /// </summary>
    public ulong SpindraPluginDownloadFile(ulong fileId, bool forceSync, uint priority) =>
        HasManager ? _library.SpindraManagerDownloadFile(mCppSpindraMgr, fileId, forceSync, priority) : SpindraFactory.InvalidTaskId;

    public ulong SpindraPluginStartRestoreFiles(uint priority) =>
        HasManager ? _library.SpindraManagerStartRestoreFiles(mCppSpindraMgr, priority) : SpindraFactory.InvalidTaskId;

    public bool SpindraPluginRemoveTask(ulong taskId) => HasManager && _library.SpindraManagerRemoveTask(mCppSpindraMgr, taskId);

    public bool SpindraPluginSetImmDLMaxSpeed(ulong maxSpeed) => HasManager && _library.SpindraManagerSetImmDLMaxSpeed(mCppSpindraMgr, maxSpeed);

    public bool SpindraPluginSetImmDLMaxTask(uint maxTask) => HasManager && _library.SpindraManagerSetImmDLMaxTask(mCppSpindraMgr, maxTask);

    public bool SpindraPluginSetImmDLMaxDownloadsPerTask(uint maxDownloadsPerTask) =>
        HasManager && _library.SpindraManagerSetImmDLMaxDownloadsPerTask(mCppSpindraMgr, maxDownloadsPerTask);

    public bool SpindraPluginSetImmDLPollingTime(uint pollingTime) => HasManager && _library.SpindraManagerSetImmDLPollingTime(mCppSpindraMgr, pollingTime);

    public bool SpindraPluginSetImmDLGapSize(uint gapSize) => HasManager && _library.SpindraManagerSetImmDLGapSize(mCppSpindraMgr, gapSize);

    public bool SpindraPluginSetTaskPriority(ulong taskId, uint priority) => HasManager && _library.SpindraManagerSetTaskPriority(mCppSpindraMgr, taskId, priority);

    public double SpindraPluginGetCurrentSpeed() => HasManager ? _library.SpindraManagerGetCurrentSpeed(mCppSpindraMgr) : 0;

    /// <summary>
    /// Without a manager nTotal is not touched, so a count left over from an earlier query would
    /// still be in it.
    /// </summary>
    public bool SpindraPluginGetBatchDirFileCount(string dir, bool blSubDir, ref uint nTotal) =>
        HasManager && _library.SpindraManagerGetBatchDirFileCount(mCppSpindraMgr, dir, blSubDir, ref nTotal);

    public ulong SpindraPluginDownloadBatchDir(string dir, bool blSubDir, bool forceSync, uint priority) =>
        HasManager ? _library.SpindraManagerDownloadBatchDir(mCppSpindraMgr, dir, blSubDir, forceSync, priority) : SpindraFactory.InvalidTaskId;

    public void SpindraPluginPrepare4DownloadBatchList()
    {
        if (HasManager)
        {
            _library.SpindraManagerPrepare4DownloadBatchList(mCppSpindraMgr);
        }
    }

    /// <summary>
    /// Only forwards the id; the list under construction is not kept in this class, so nothing here
    /// can tell how many items were added.
    /// </summary>
    public bool SpindraPluginAddBatchListItem(ulong fileId) => HasManager && _library.SpindraManagerAddBatchListItem(mCppSpindraMgr, fileId);

    public ulong SpindraPluginDownloadBatchList(bool forceSync, uint priority) =>
        HasManager ? _library.SpindraManagerDownloadBatchList(mCppSpindraMgr, forceSync, priority) : SpindraFactory.InvalidTaskId;

    public bool SpindraPluginPauseTask(ulong taskId) => HasManager && _library.SpindraManagerPauseTask(mCppSpindraMgr, taskId);

    public bool SpindraPluginResumeTask(ulong taskId) => HasManager && _library.SpindraManagerResumeTask(mCppSpindraMgr, taskId);

    public void SpindraPluginSetIOSBGDownloadSpindraSettings(bool bEnableCellularAccess, bool bEnableResumeData, uint nSessionTimeout, uint nRetry, uint nMinFileSize, uint nMaxTasks)
    {
        if (HasManager)
        {
            _library.SpindraManagerSetIOSBGDownloadSpindraSettings(mCppSpindraMgr, bEnableCellularAccess, bEnableResumeData, nSessionTimeout, nRetry, nMinFileSize, nMaxTasks);
        }
    }

    public ulong SpindraPluginGetBatchDirSizeCompressed(string dir, bool blSubDir) =>
        HasManager ? _library.SpindraManagerGetBatchDirSizeCompressed(mCppSpindraMgr, dir, blSubDir) : 0;

    public ulong SpindraPluginGetBatchDirSizeDownloaded(string dir, bool blSubDir) =>
        HasManager ? _library.SpindraManagerGetBatchDirSizeDownloaded(mCppSpindraMgr, dir, blSubDir) : 0;

    /// <summary>
    /// False covers both a directory that is not ready and a missing manager; in the latter case
    /// the three counts keep the caller's values, so set them beforehand.
    /// </summary>
    public bool SpindraPluginIsBatchDirReady(string dir, bool blSubDir, ref uint nTotal, ref uint nReady, ref uint nNotReady) =>
        HasManager && _library.SpindraManagerIsBatchDirReady(mCppSpindraMgr, dir, blSubDir, ref nTotal, ref nReady, ref nNotReady);

    /// <summary>The digest the library writes into the zeroed buffer, without its padding; empty when it fails.</summary>
    public string SpindraPluginGetFileMd5(ulong fileId)
    {
        if (!HasManager)
        {
            return "";
        }
        // Wipes what the previous query left: a 16-byte digest written over a 32-byte one would
        // otherwise keep the last 16 bytes of the old text.
        Array.Clear(mMd5Buf);
        if (!_library.SpindraManagerGetFileMd5(mCppSpindraMgr, fileId, Md5BufferSize, mMd5Buf))
        {
            return "";
        }
        // The whole buffer is decoded, so a 32-character digest comes with 224 zero characters
        // behind it, which TrimEnd removes.
        return Encoding.UTF8.GetString(mMd5Buf).TrimEnd('\0');
    }

    public bool SpindraPluginRemoveFile(ulong fileId, uint removeType) => HasManager && _library.SpindraManagerRemoveFile(mCppSpindraMgr, fileId, removeType);

    public bool SpindraPluginSetFileStatus(ulong fileId, uint status, string md5) =>
        HasManager && _library.SpindraManagerSetFileStatus(mCppSpindraMgr, fileId, status, md5);

    public void SpindraPluginDynamicAdjustSystemParameter(int key, string value)
    {
        if (HasManager)
        {
            // The library's answer is dropped because the interface method returns nothing, so a
            // caller can't learn whether the setting was accepted.
            _ = _library.SpindraManagerDynamicAdjustSystemParameter(mCppSpindraMgr, key, value);
        }
    }
}
