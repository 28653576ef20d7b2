namespace FolvikGame.Platform.Update;

/// <summary>One directory entry of an archive search: id at 0, size at 4, the directory flag at 8 of 12 bytes.</summary>
public record struct VEXOR_FIND_FILE_INFO(uint fileId, uint fileSize, bool isDirectory);
