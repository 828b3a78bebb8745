using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

/// <summary>
/// A file layer whose disk fills up on demand: while <see cref="Full"/>, every write and flush of a file it opened
/// whose path <see cref="Hits"/> fails as a full disk does, files opened before included.
/// </summary>
internal sealed class FullDiskFiles : FileLayer
{
    public const string Message = "No space left on device";

    public volatile bool Full;

    /// <summary>Which files the full disk hits; all of them unless told.</summary>
    public Func<string, bool> Hits { get; init; } = _ => true;

    public override FileStream OpenNew(string path) => new FillingStream(path, this);

    private sealed class FillingStream(string path, FullDiskFiles disk)
        : FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0)
    {
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            ThrowIfFull();
            base.Write(buffer);
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            ThrowIfFull();
            base.Write(buffer, offset, count);
        }

        public override void WriteByte(byte value)
        {
            ThrowIfFull();
            base.WriteByte(value);
        }

        public override void Flush(bool flushToDisk)
        {
            ThrowIfFull();
            base.Flush(flushToDisk);
        }

        public override void Flush() => Flush(flushToDisk: false);

        private void ThrowIfFull()
        {
            if (disk.Full && disk.Hits(Name)) throw new IOException(Message);
        }
    }
}
