using System.Text;

namespace Oventide.Tests.Shared;

/// <summary>
/// A disk that fills up on demand: the text writer and the file write it hands out succeed until
/// <see cref="Full"/> is set, then fail the way a full disk does (an I/O error, errno 28).
/// </summary>
public sealed class FailingDisk
{
    public const int NoSpaceLeft = 28;

    public bool Full { get; set; }

    /// <summary>Attempts made while full.</summary>
    public int FailedTries { get; private set; }

    public IOException Error() => new("No space left on device", NoSpaceLeft);

    /// <summary>Fails when full; otherwise passes the call on.</summary>
    public void Check()
    {
        if (!Full) return;
        FailedTries++;
        throw Error();
    }

    /// <summary>A writer onto this disk; what it took is in its <see cref="Writer.Text"/>.</summary>
    public Writer NewWriter() => new(this);

    public sealed class Writer(FailingDisk disk) : TextWriter
    {
        private readonly StringBuilder text = new();

        public string Text => text.ToString();

        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value)
        {
            disk.Check();
            text.Append(value);
        }

        public override void WriteLine(string? value)
        {
            disk.Check();
            text.Append(value).Append('\n');
        }
    }
}
