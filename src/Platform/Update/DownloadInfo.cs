namespace FolvikGame.Platform.Update;

/// <summary>A download task's sizes as the library lays them out: three 64-bit counts, 24 bytes.</summary>
public record struct DownloadInfo(ulong needDownloadSize, ulong downloadSize, ulong fileSize);
