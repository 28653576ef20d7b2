namespace FolvikGame.Streams;

/// <summary>The hall SDK's error numbers that the byte streams set; the same values as the SDK's own.</summary>
public static class StreamErrorNO
{
    public const int EEN_SUCCESS = 0;
    public const int EEN_ENCODER__NULL_POINTER = 123010010;
    public const int EEN_ENCODER__EXCEED_CODE_BUF_SIZE = 123010011;
    public const int EEN_DECODER__NULL_POINTER = 123020010;
    public const int EEN_DECODER__EXCEED_CODE_BUF_SIZE = 123020011;
}
