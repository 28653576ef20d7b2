/*
 * Fills one record in Setup, copies its values into a protobuf message, and encodes both once so
 * that the decoding benchmarks have bytes to read. The packing benchmarks encode the same two
 * objects again into reused 4096-byte buffers. Setup must therefore run before the other methods.
 * Sizes and decoded objects are returned so that BenchmarkDotNet consumes them and the work cannot
 * be optimised away.
 */
using BenchmarkDotNet.Attributes;
using FolvikGame.Bench.Proto;
using Google.Protobuf;

namespace FolvikGame.Bench;

/// <summary>Pack and unpack of one mid-sized record beside the same data as a protobuf message, both run as the client runs.</summary>
[MemoryDiagnoser, MinColumn, MedianColumn, Config(typeof(ClientRuntimeConfig))]
public class TabrelBench
{
    private readonly TBenchRecord record = new();
    /// <summary>
    /// Reused by each TabrelUnpack call, so that figure leaves out the cost of making a record,
    /// which TabrelUnpackNew includes.
    /// </summary>
    private readonly TBenchRecord target = new();
    private BenchRecord message = new();
    private byte[]? tabrelBuffer = new byte[4096];
    private readonly byte[] protoBuffer = new byte[4096];
    private byte[]? tabrelBytes;
    private int tabrelSize;
    private byte[] protoBytes = [];

    [GlobalSetup]
    public void Setup()
    {
        var r = record;
        (r.iSeat, r.dwUin, r.llMoney, r.iStatus, r.iLevel, r.iTrump, r.iBanker) = (2, 123456789, 987654321012, 3, 10, 0x2E, 1);
        (r.dwRound, r.llScore, r.iFlags, r.iMultiple, r.iTurn, r.dwTimeLeft) = (7, -4200, 0x55, 4, 3, 15);
        (r.iRoomID, r.iTableID, r.ullMask, r.fRate, r.iReserve0, r.iReserve1, r.iReserve2) = (30001, 17, 0xF0F0F0F0F0F0F0F0, 1.5f, 0, -1, 9);
        r.szNick = "player-nick";
        "https://example.invalid/head/123456789.png"u8.CopyTo(r.szHeadUrl);
        r.iCardCount = 25;
        // Fills the first iCardCount entries with consecutive values, 0x11 up to 0x29; the count
        // and this loop's bound must change together.
        for (int i = 0; i < 25; i++)
        {
            r.Cards[i] = 0x11 + i;
        }

        r.iBottomCount = 8;
        for (int i = 0; i < 8; i++)
        {
            r.Bottom[i] = 0x31 + i;
        }

        r.aiSeatScore[0] = 40;
        r.aiSeatScore[2] = -40;
        // Sets how much of szData counts: the message below copies just these 64 bytes, valued 0
        // to 63.
        r.nDataLen = 64;
        for (int i = 0; i < 64; i++)
        {
            r.szData[i] = (byte)i;
        }

        r.iItemCount = 3;
        for (int i = 0; i < 3; i++)
        {
            (r.astItems[i].iType, r.astItems[i].iID, r.astItems[i].iNum) = (1, 1000 + i, i + 1);
        }

        message = new BenchRecord
        {
            Seat = r.iSeat, Uin = r.dwUin, Money = r.llMoney, Status = r.iStatus, Level = r.iLevel, Trump = r.iTrump,
            Banker = r.iBanker, Round = r.dwRound, Score = r.llScore, Flags = r.iFlags, Multiple = r.iMultiple,
            Turn = r.iTurn, TimeLeft = r.dwTimeLeft, RoomId = r.iRoomID, TableId = r.iTableID, Mask = r.ullMask,
            Rate = r.fRate, Reserve0 = r.iReserve0, Reserve1 = r.iReserve1, Reserve2 = r.iReserve2,
            Nick = r.szNick, HeadUrl = "https://example.invalid/head/123456789.png",
            Data = ByteString.CopyFrom(r.szData, 0, r.nDataLen),
            CardCount = r.iCardCount, BottomCount = r.iBottomCount, ItemCount = r.iItemCount,
        };
        message.Cards.AddRange(r.Cards);
        message.Bottom.AddRange(r.Bottom);
        message.SeatScores.AddRange(r.aiSeatScore);
        for (int i = 0; i < 3; i++)
        {
            message.Items.Add(new BenchItem { Type = 1, Id = 1000 + i, Num = i + 1 });
        }

        // pack reports the packed length through this ref argument, and the slice and both unpack
        // benchmarks depend on it.
        tabrelSize = 0;
        record.pack(ref tabrelBuffer, 4096, ref tabrelSize, 0);
        // A range on an array makes a new array, so later packs into tabrelBuffer leave the bytes
        // being unpacked untouched.
        tabrelBytes = tabrelBuffer![..tabrelSize];
        protoBytes = message.ToByteArray();
    }

    [Benchmark]
    public int TabrelPack()
    {
        // A local count keeps tabrelSize, the input length of the unpack benchmarks, as Setup left
        // it.
        int used = 0;
        record.pack(ref tabrelBuffer, 4096, ref used, 0);
        return used;
    }

    [Benchmark]
    public int TabrelUnpack()
    {
        int used = 0;
        target.unpack(ref tabrelBytes, tabrelSize, ref used, 0);
        return used;
    }

    // Into a record made for the call, as a reply handler makes one; its arrays stand at their bounds.
    [Benchmark]
    public int TabrelUnpackNew()
    {
        int used = 0;
        new TBenchRecord().unpack(ref tabrelBytes, tabrelSize, ref used, 0);
        return used;
    }

    // The record alone, as the reply handler makes it before its unpack.
    [Benchmark]
    public TBenchRecord TabrelNew() => new();

    [Benchmark]
    public int ProtobufSerialize()
    {
        // WriteTo needs a span of exactly the encoded size, so the size pass is part of the
        // measured cost; a message over 4096 bytes would make AsSpan throw.
        int size = message.CalculateSize();
        message.WriteTo(protoBuffer.AsSpan(0, size));
        return size;
    }

    /// <summary>
    /// ParseFrom builds a new message on each call, so its nearest counterpart is TabrelUnpackNew
    /// rather than TabrelUnpack.
    /// </summary>
    [Benchmark]
    public BenchRecord ProtobufParse() => BenchRecord.Parser.ParseFrom(protoBytes);
}
