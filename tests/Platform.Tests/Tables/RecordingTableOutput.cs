using FolvikGame.Platform.Hall;
using FolvikGameSo;

namespace FolvikGame.Tests.Tables;

/// <summary>A table's output with every seat listening: each notify is packed and unpacked as a client would get it.</summary>
internal sealed class RecordingTableOutput : ITableOutput
{
    public List<(int Seat, SoNotifyMsgTV Notify)> Sent { get; } = [];

    public List<string> Lines { get; } = [];

    public bool Listens(int seat) => true;

    public void Send(int seat, int type, USJMsgTVValue value)
    {
        byte[]? bytes = TableNotifier.Pack(type, value, Lines.Add);
        Assert.NotNull(bytes);
        Assert.True(TableEnvelope.TryUnpackNotify(bytes, bytes!.Length, out var notify, Lines.Add));
        Sent.Add((seat, notify!));
    }

    public void Log(string line) => Lines.Add(line);

    public List<SoNotifyMsgTV> To(int seat) => Sent.Where(x => x.Seat == seat).Select(x => x.Notify).ToList();
}
