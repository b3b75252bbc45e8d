/*
 * Adds the length and the newline bytes of each write to two running totals and drops the data.
 * The array overload forwards to the span one, so both count alike.
 */
namespace IronClones.Bench;

/// <summary>A file that keeps nothing: it counts the bytes and lines written to it, and allocates nothing doing so.</summary>
public sealed class CountingStream : Stream
{
    public long Bytes { get; private set; }
    public long Lines { get; private set; }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        Bytes += buffer.Length;
        // Counts newline bytes, not started lines: "a\nb" adds 3 to Bytes but 1 to Lines.
        Lines += buffer.Count((byte)'\n');
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => Bytes;
    /// <summary>
    /// Reads as the byte total, like Length; setting it throws because there is nothing to move
    /// within.
    /// </summary>
    public override long Position { get => Bytes; set => throw new NotSupportedException(); }
    public override void Flush() { }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();
}
