/*
 * Measures packing one request and unpacking one notify. Setup fills the request once and packs a
 * sample notify into bytes, which both unpack benchmarks then read. The baseline decodes into one
 * kept object, against which the envelope's own unpacking is compared.
 */
using BenchmarkDotNet.Attributes;
using FolvikGameSo;

namespace FolvikGame.Bench;

/// <summary>A play request out and a play notify in, through the table envelopes as the client uses them.</summary>
[MemoryDiagnoser]
public class TableEnvelopeBench
{
    private readonly USJReqMsgTVValue request = new();
    private readonly SoNotifyMsgTV reused = new();
    private byte[] notify = [];

    [GlobalSetup]
    public void Setup()
    {
        // The selected body is filled through the returned reference; 33 must match the number
        // given to PackRequest.
        var play = (TCMD_REQUEST_GIVE_CARDS)request.select(33)!;
        play.m_cards = [0x21, 0x21, 0x31, 0x31];
        play.iCardnum = 4;
        play.iNRemainCardNum = 25;

        var sent = new SoNotifyMsgTV { iType = 34 };
        var given = (TCMD_NOTIFY_GIVE_CARDS)sent.stValue.select(34)!;
        given.iCardnum = given.iM_realcardsnum = 4;
        for (int i = 0; i < 4; i++)
        {
            given.m_cards[i] = given.m_realcards[i] = 0x21 + i;
        }

        // The count covers the two entries filled below, indexes 0 and 1.
        given.nTLVNum = 2;
        given.astTLVInfo[0].nType = 10000;
        given.astTLVInfo[0].stValue.select(10000);
        given.astTLVInfo[1].nType = 10001;
        given.astTLVInfo[1].stValue.iPlayTimeOut = 15;
        byte[]? buffer = new byte[1024];
        int used = 0;
        sent.pack(ref buffer, 1024, ref used, 0);
        // Trimmed to the packed size, because the benchmarks pass notify.Length as the input's
        // length.
        notify = buffer![..used];
    }

    [Benchmark]
    public int PackPlayRequest() => TableEnvelope.PackRequest(33, request).Length;

    [Benchmark]
    public bool UnpackPlayNotifyFresh() => TableEnvelope.TryUnpackNotify(notify, notify.Length, out _);

    [Benchmark(Baseline = true)]
    public int UnpackPlayNotifyReused()
    {
        // A local goes by ref, so the call cannot replace the notify field between iterations.
        byte[]? body = notify;
        int used = 0;
        reused.unpack(ref body, notify.Length, ref used, 0);
        return used;
    }
}
