namespace FolvikGame.Streams;

/// <summary>What the reader and the writer share: the buffer, the position within its length and the sticky error.</summary>
public abstract class CodeStream
{
    private readonly int _nullPointerError;

    protected CodeStream(int nullPointerError) => _nullPointerError = nullPointerError;

    protected int m_eErrorNO;
    protected int m_iCodeLen;
    protected byte[]? m_aucCodeBuf;
    protected int m_pCurCodePos;

    public int Initialize(byte[]? pucCodeBuf, int iCodeLen)
    {
        m_eErrorNO = StreamErrorNO.EEN_SUCCESS;
        if (pucCodeBuf is null || iCodeLen <= 0)
        {
            m_eErrorNO = _nullPointerError;
            return m_eErrorNO;
        }

        // The length is never trusted past the array itself.
        m_aucCodeBuf = pucCodeBuf;
        m_iCodeLen = Math.Min(iCodeLen, pucCodeBuf.Length);
        m_pCurCodePos = 0;
        return 0;
    }

    public int GetErrorNO() => m_eErrorNO;

    public void SetErrorNO(int e) => m_eErrorNO = e;

    public byte[]? GetCodeBuf() => m_aucCodeBuf;

    public int GetCurOffset() => m_pCurCodePos;

    public void SetCurOffset(int offset) => m_pCurCodePos = offset;

    public int GetLeftLength() => m_iCodeLen - m_pCurCodePos;
}
