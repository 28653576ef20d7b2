using FolvikGame.Hubrix;
using LogicSvc_PersonalInfo;
using wovenkit_tabrel_host;

namespace FolvikGame.Platform.Hall.Services;

/// <summary>The personal-information service: the guest's beans and diamonds, asked for by bits.</summary>
public sealed class LocalPersonalInfoService
{
    public const short QueryByBitflag = 16033;
    public const long BeanBit = 1;
    public const long DiamondBit = 2;

    public void Register(LocalServiceRegistry services) =>
        services.AddHall<CReqQueryInfoByBitflag, CRspQueryInfoByBitflag>(QueryByBitflag, QueryByBitflag, Answer);

    private static CRspQueryInfoByBitflag Answer(LocalCall call, CReqQueryInfoByBitflag request)
    {
        var session = call.Hall.Session;
        var tlv = new sbyte[1024];
        var util = new TabrelTLVUtil();
        util.initTLVEncodeBuffer(tlv, (short)tlv.Length);
        long answered = 0;
        if ((request.llQueryFlag & BeanBit) != 0)
        {
            Push(util, 1, new TLVRSPQueryBean { iResult = 0, llBeanAmt = session?.Beans ?? 0 });
            answered |= BeanBit;
        }

        if ((request.llQueryFlag & DiamondBit) != 0)
        {
            Push(util, 2, new TLVRSPQueryDiamond { iResult = 0, iDiamond = session?.Diamonds ?? 0 });
            answered |= DiamondBit;
        }

        short length = util.GetBuffLen();
        util.Release();
        return new CRspQueryInfoByBitflag
        {
            dwUin = call.PlayerId,
            iRet = 0,
            llRspQueryFlag = answered,
            nTLVBufLen = length,
            szTLVBuf = tlv.AsSpan(0, length).ToArray().Select(static b => unchecked((byte)b)).ToArray(),
        };
    }

    private static void Push(TabrelTLVUtil util, short type, IPackable record)
    {
        byte[]? buffer = new byte[64];
        int used = 0;
        if (record.pack(ref buffer, buffer.Length, ref used, 0) != TabrelError.ErrorType.TABREL_NO_ERROR)
        {
            throw new InvalidOperationException($"{record.GetType().Name} did not pack");
        }

        util.Push(type, Array.ConvertAll(buffer.AsSpan(0, used).ToArray(), static b => unchecked((sbyte)b)), (short)used);
    }
}
