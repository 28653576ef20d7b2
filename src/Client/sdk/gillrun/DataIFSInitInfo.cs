namespace FolvikGame.Sdk.Gillrun;

/// <summary>Where an update package is and how to open it; the password is the caller's, never logged.</summary>
public sealed class DataIFSInitInfo
{
    public bool isHasPwd;
    public string password = "";
    public ulong ifsFileSize;
    public string ifspath = "";
    public string ifsname = "";

    public override string ToString() => $"{ifsname} at {ifspath}, {ifsFileSize} bytes";
}
