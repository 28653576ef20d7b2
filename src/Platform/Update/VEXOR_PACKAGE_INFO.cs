namespace FolvikGame.Platform.Update;

/// <summary>One archive's name, path and sizes; the texts travel in 260-byte fields, so longer ones are cut there.</summary>
public record struct VEXOR_PACKAGE_INFO(string szPackageName, string szPackageFilePath, ulong currentSize, ulong totalSize)
{
    public const int TextBytes = 260;
}
