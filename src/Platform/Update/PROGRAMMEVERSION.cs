namespace FolvikGame.Platform.Update;

/// <summary>A program version as the native side lays it out: three 16-bit numbers.</summary>
public record struct PROGRAMMEVERSION(ushort MajorVersion_Number, ushort MinorVersion_Number, ushort Revision_Number);
