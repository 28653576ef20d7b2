namespace FolvikGame.Tests;

/// <summary>
/// A disk that fills up, for writers' checks: while <see cref="Full"/>, every stream handed through
/// <see cref="Through"/> takes the first half of a write and then fails as a full disk does (ENOSPC), its flush and
/// close too; once room is made again, writes land.
/// </summary>
public sealed class FullDisk
{
    public const int NoSpace = 28;
    public const int InputOutput = 5;

    public volatile bool Full;

    /// <summary>The errno the refusals carry: ENOSPC unless set (EIO for a failing disk).</summary>
    public int Code { get; init; } = NoSpace;

    /// <summary>Writes refused so far.</summary>
    public int Refused;

    public Stream Through(Stream inner) => new Filling(this, inner);

    private IOException Fail()
    {
        Interlocked.Increment(ref Refused);
        return new IOException(Code == NoSpace ? "No space left on device" : "Input/output error", Code);
    }

    private sealed class Filling(FullDisk disk, Stream inner) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => inner.CanSeek;
        public override bool CanWrite => true;
        public override long Length => inner.Length;

        public override long Position
        {
            get => inner.Position;
            set => inner.Position = value;
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (!disk.Full)
            {
                inner.Write(buffer);
                return;
            }
            inner.Write(buffer[..(buffer.Length / 2)]);
            throw disk.Fail();
        }

        public override void Flush()
        {
            if (disk.Full)
                throw disk.Fail();
            inner.Flush();
        }

        public override void SetLength(long value) => inner.SetLength(value);

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
            if (disposing && disk.Full)
                throw disk.Fail();
        }
    }
}
