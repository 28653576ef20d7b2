using System.Text;

namespace FolvikGame.Platform.Update;

/// <summary>
/// The update library's version manager behind its handle: made empty ("CreateVersionManager"), given its callback
/// record and configuration by "InitVersionMgr", which starts the engine that does the work; every entry before
/// that, or after the release, answers the library's defaults.
/// </summary>
public sealed class VexorNativeVersionManager
{
    /// <summary>The error the library keeps when it refuses a configuration.</summary>
    public const uint ConfigRefused = 1;

    /// <summary>The largest configuration the library reads.</summary>
    public const int MaxConfigBytes = 1 << 20;

    private readonly Func<IVexorVersionCallback, string, IVexorVersionManager?> _start;
    private uint _lastError;

    public VexorNativeVersionManager(Func<IVexorVersionCallback, string, IVexorVersionManager?> start) => _start = start;

    /// <summary>The engine that carries out the update, once the manager was initialised.</summary>
    public IVexorVersionManager? Engine { get; private set; }

    public bool Released { get; private set; }

    public bool InitVersionMgr(VexorVersionCallbackRecord? callback, uint bufferSize, byte[]? configBuffer)
    {
        if (Released || callback is null || configBuffer is null || bufferSize > configBuffer.Length || bufferSize > MaxConfigBytes)
        {
            _lastError = ConfigRefused;
            return false;
        }
        Engine = _start(new VexorRecordCallback(callback), Encoding.UTF8.GetString(configBuffer, 0, (int)bufferSize));
        if (Engine is null)
        {
            _lastError = ConfigRefused;
            return false;
        }
        return true;
    }

    public bool UnitVersionMgr() => Engine?.MgrUnitVersionManager() ?? false;

    public bool SetNextStage(bool goonWork)
    {
        if (Engine is not { } engine)
        {
            return false;
        }
        engine.MgrSetNextStage(goonWork);
        return true;
    }

    public bool CheckAppUpdate() => Engine?.MgrCheckAppUpdate() ?? false;

    public void CancelUpdate() => Engine?.MgrCancelUpdate();

    public short GetCurDataVersion() => Engine?.MgrGetCurDataVersion() ?? 0;

    public uint GetVersionMgrLastError() => Engine?.MgrGetVersionMgrLastError() is { } e && e != 0 ? e : _lastError;

    public ulong GetMemorySize() => Engine?.MgrGetMemorySize() ?? 0;

    public uint GetActionDownloadSpeed() => Engine?.MgrGetActionDownloadSpeed() ?? 0;

    public void PoolVersionManager() => Engine?.MgrPoll();

    public void VersionManagerSetIOSBGDownloadAttribute(bool enableCellularAccess, bool enableResumeData, uint sessionTimeout, uint retry) =>
        Engine?.MgrSetIOSBGDownloadAttribute(enableCellularAccess, enableResumeData, sessionTimeout, retry);

    public bool GetSubpatchNewVesion(uint subid, string version, ref ulong filesize)
    {
        if (Engine is not { } engine)
        {
            return false;
        }
        string text = version;
        return engine.MgrGetSubpatchNewVesion(subid, ref text, ref filesize);
    }

    public void DynamicAdjustGillrunSystemParameter(int key, uint bufferSize, byte[] configBuffer) =>
        Engine?.MgrDynamicAdjustGillrunSystemParameter(key, bufferSize, configBuffer);

    public bool GetProgressDetail(ref uint curStage, ref uint fileInfo, ref ulong totalSize, ref ulong nowSize) =>
        Engine is { } engine && engine.MgrGetProgressDetail(ref curStage, ref fileInfo, ref totalSize, ref nowSize);

    /// <summary>"ReleaseVersionManager": the engine is let go and nothing answers after it.</summary>
    public void ReleaseVersionManager()
    {
        Engine?.DeleteCppVersionManager();
        Engine = null;
        Released = true;
    }
}
