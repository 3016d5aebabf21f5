using System.Text;

namespace Tarnwick.Desktop.Cli;

/// <summary>
/// Standard error, opened at the first write: a start that never fails never opens it, and opening it costs the
/// start-up a few milliseconds before the window can open.
/// </summary>
public sealed class ConsoleErrorWriter : TextWriter
{
    public override Encoding Encoding => Console.Error.Encoding;

    public override void Write(char value) => Console.Error.Write(value);

    public override void Write(string? value) => Console.Error.Write(value);

    public override void Write(char[] buffer, int index, int count) => Console.Error.Write(buffer, index, count);

    public override void WriteLine(string? value) => Console.Error.WriteLine(value);

    public override void Flush() => Console.Error.Flush();
}
