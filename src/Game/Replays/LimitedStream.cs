/*
 * Caps what a replay may unpack to: BattleReplay.Read wraps its decompressor in this forward-only
 * stream, and an overrun surfaces there as a damaged file.
 */
namespace TankArena.Game.Replays;

/// <summary>Reads through another stream and refuses to go past a number of bytes.</summary>
sealed class LimitedStream(Stream inner, long limit) : Stream
{
    long read;

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        int n = inner.Read(buffer);
        read += n;
        // The count is checked after the inner read, so reaching the limit exactly passes: with a
        // limit of 10, reads of 6 and 4 succeed and one more byte throws.
        if (read > limit) throw new InvalidDataException($"more than {limit} bytes");
        return n;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => read; set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // The wrapped decompressor is closed along with this; it was opened with leaveOpen, so the
        // replay's own stream stays open for its caller.
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
