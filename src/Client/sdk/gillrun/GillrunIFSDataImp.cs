using System.Text;
using System.Text.Json;

namespace FolvikGame.Sdk.Gillrun;

/// <summary>Reads files out of one update package through the service's data manager.</summary>
public sealed class GillrunIFSDataImp : IGillrunIFSDataInterface
{
    private const uint None = uint.MaxValue;

    private readonly DataIFSInitInfo mInitinfo = new();
    private VexorMobileData? mFactory;
    private VexorMobileDataMgrInterface? mgr;
    private VexorMobileDataReaderInterface? mReader;
    private VexorMobileDataQueryInterface? mFinder;

    /// <summary>The document the data manager was last given; it holds the password, so it is never logged.</summary>
    internal string? LastDocument { get; private set; }

    public bool Init(DataIFSInitInfo initinfo)
    {
        // A second open lets go of the package opened before, so its file is not held twice.
        (mgr as IDisposable)?.Dispose();
        mgr = null;
        mReader = null;
        mFinder = null;
        mFactory = new VexorMobileData();
        mInitinfo.ifsname = initinfo.ifsname;
        mInitinfo.ifspath = initinfo.ifspath;
        mInitinfo.ifsFileSize = initinfo.ifsFileSize;
        mInitinfo.isHasPwd = initinfo.isHasPwd;
        mInitinfo.password = initinfo.password;
        LastDocument = Document(mInitinfo);
        mgr = mFactory.CreateDataMgr(LastDocument);
        if (mgr is null)
        {
            return false;
        }
        mReader = mgr.GetDataReader();
        if (mReader is null)
        {
            return false;
        }
        mFinder = mgr.GetDataQuery();
        return mFinder is not null;
    }

    public bool Uninit()
    {
        if (mgr is null)
        {
            return false;
        }
        bool done = mgr.Uninit();
        // The manager goes with the package: released, so its reader and query answer nothing more.
        (mgr as IDisposable)?.Dispose();
        mgr = null;
        mReader = null;
        mFinder = null;
        return done;
    }

    public bool IsFileNewestInIFS(string fileName) => true;

    public uint GetLastError() => mgr?.MgrGetDataMgrLastError() ?? None;

    /// <summary>The first-extract package, in the installed package or in the main expansion file.</summary>
    public string? GetIFSPath(bool bIfsInAPK) => GillrunFunction.GetFirstExtractIfsPath(bIfsInAPK, true);

    public string? GetFileName(uint fileId) => mgr is not null ? mFinder?.GetFileName(fileId) : null;

    public uint GetFileId(string fileName) => mgr is not null && mFinder is not null ? mFinder.GetFileId(fileName) : None;

    public uint GetFileSize(uint fileId) => mgr is not null && mFinder is not null ? mFinder.GetFileSize(fileId) : None;

    public bool IsDirectory(uint fileId) => mgr is not null && mFinder is not null && mFinder.IsDirectory(fileId);

    public bool Read(uint fileId, ulong offsetInFile, byte[] buff, ref uint readlength) =>
        mgr is not null && mReader is not null && mReader.Read(fileId, offsetInFile, buff, ref readlength);

    /// <summary>The package's configuration, written with the JSON writer so a path cannot break it.</summary>
    public static string Document(DataIFSInitInfo info)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteStartObject("ifs");
            w.WriteStartArray("filelist");
            w.WriteStartObject();
            w.WriteString("filemetaurl", "");
            w.WriteString("filename", info.ifsname ?? "");
            w.WriteString("filepath", info.ifspath ?? "");
            w.WriteNumber("filesize", info.ifsFileSize);
            w.WriteBoolean("readonly", true);
            w.WriteString("resfilename", "");
            w.WriteString("url", info.ifspath ?? "");
            w.WriteEndObject();
            w.WriteEndArray();
            w.WriteBoolean("hasifs", true);
            w.WriteStartObject("password");
            w.WriteBoolean("haspassword", info.isHasPwd);
            w.WriteString("value", info.password ?? "");
            w.WriteEndObject();
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
