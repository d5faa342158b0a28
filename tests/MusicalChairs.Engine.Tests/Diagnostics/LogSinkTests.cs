/*
 * Drives FileLogSink and DiagnosticLog through the conditions where logging tends to go wrong.
 * Disk trouble is played by /dev/full or by FillingStream, whose Full switch makes writes and
 * flushes fail until it is turned off. The self-flushing test uses a real file in a temp folder
 * and reads it while the sink still has it open. The escaping and line length tests use a
 * MemoryLogSink, since DiagnosticLog has already shaped the text when it reaches a sink.
 */
using System.Text;
using MusicalChairs.Engine.Diagnostics;

namespace MusicalChairs.Engine.Tests.Diagnostics;

/// <summary>The log file on a failing disk, at its size cap, and with text that would forge lines or reach a terminal.</summary>
public sealed class LogSinkTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("mc-log-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void A_full_device_drops_lines_and_never_throws_not_even_at_exit()
    {
        // /dev/full is a Linux device that refuses each write for lack of space. Where it does not
        // exist the test returns early and passes without checking anything.
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        var sink = new FileLogSink(new FileStream("/dev/full", FileMode.Open, FileAccess.Write), TimeSpan.Zero);
        for (int i = 0; i < 1000; i++)
        {
            // Every tenth line is an error, so 100 errors and 900 infos are tried and both levels
            // meet the failing disk.
            sink.Write(i % 10 == 0 ? LogLevel.Error : LogLevel.Info, "a line that cannot be written " + i);
        }
        sink.Flush();
        sink.Dispose();
        // Read after Dispose, so that lines lost in the last flush are counted as well.
        Assert.True(sink.DroppedLines >= 1000, $"{sink.DroppedLines} lines counted as dropped");
    }

    [Fact]
    public void The_log_stops_growing_while_the_disk_is_full_then_says_so_once()
    {
        var disk = new FillingStream();
        var sink = new FileLogSink(disk, TimeSpan.Zero);
        sink.Write(LogLevel.Warning, "before");
        disk.Full = true;
        for (int i = 0; i < 50; i++)
        {
            sink.Write(LogLevel.Warning, "while full " + i);
        }
        long sizeWhileFull = disk.Length;
        Assert.Equal(Encoding.UTF8.GetByteCount(disk.Text), sizeWhileFull);
        Assert.DoesNotContain("while full", disk.Text);

        disk.Full = false;
        sink.Write(LogLevel.Warning, "after");
        sink.Dispose();
        var lines = disk.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The three lines are "before", a notice giving the 50 lost lines, and "after". The notice
        // is written once the disk accepts data again, ahead of the first line that gets through.
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("before", lines[0]);
        Assert.Contains("50 log line(s) were dropped: the disk was full", lines[1]);
        Assert.EndsWith("after", lines[2]);
    }

    [Fact]
    public void One_launch_writes_at_most_the_cap_and_says_where_it_stopped()
    {
        var disk = new FillingStream();
        var sink = new FileLogSink(disk, TimeSpan.Zero);
        string line = new('x', 2000);
        // 6000 lines of 2000 characters make 12,000,000 bytes before any prefix, which has to stay
        // above MaxBytes for the cap to be reached.
        for (int i = 0; i < 6000; i++)
        {
            sink.Write(LogLevel.Info, line);
        }
        sink.Dispose();
        // The file may end up to 16 KB short of the cap but not beyond it, and the closing notice
        // counts towards that size.
        Assert.InRange(disk.Length, FileLogSink.MaxBytes - 16 * 1024, FileLogSink.MaxBytes);
        Assert.Contains("limit for this launch", disk.Text[^200..]);
    }

    [Fact]
    public void Info_lines_reach_the_file_without_anyone_flushing_it()
    {
        var sink = new FileLogSink(dir);
        try
        {
            sink.Write(LogLevel.Info, "while the game runs");
            // The sink flushes on its own every half second; the wait is only a bound for a very busy machine.
            var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
            // Ends as soon as the line shows up. If it does not within 60 seconds, the assertion
            // below fails instead of the test hanging.
            while (!ReadShared(sink.FilePath!).Contains("while the game runs") && DateTime.UtcNow < deadline)
            {
                Thread.Sleep(50);
            }
            Assert.Contains("while the game runs", ReadShared(sink.FilePath!));
        }
        finally
        {
            // The file has to be closed before the test's Dispose deletes its folder.
            sink.Dispose();
        }
    }

    [Theory]
    [InlineData("name\nINFO  fake line", "name\\nINFO  fake line")]
    [InlineData("red \u001B[31m text", "red \\u001B[31m text")]
    [InlineData("bell\u0007 and \r return", "bell\\u0007 and \\r return")]
    [InlineData("next line\u0085 separator\u2028", "next line\\u0085 separator\\u2028")]
    [InlineData("right-to-left \u202E override", "right-to-left \\u202E override")]
    [InlineData("Zoë ✨ plain", "Zoë ✨ plain")]
    public void Control_characters_in_a_logged_value_are_escaped(string value, string logged)
    {
        var sink = new MemoryLogSink();
        new DiagnosticLog(sink).Warn(value);
        Assert.Equal(logged, Assert.Single(sink.Messages));
    }

    [Fact]
    public void One_line_is_capped()
    {
        var sink = new MemoryLogSink();
        new DiagnosticLog(sink).Info(new string('y', 100_000));
        string message = Assert.Single(sink.Messages);
        // The first MaxLineChars characters are kept and a suffix tells how many were cut; 64
        // characters leave room for that suffix.
        Assert.InRange(message.Length, LogText.MaxLineChars, LogText.MaxLineChars + 64);
        Assert.EndsWith($"({100_000 - LogText.MaxLineChars} more characters)", message);
    }

    private static string ReadShared(string path)
    {
        // The sink still has the file open for writing, so the reader must allow sharing for
        // writes or the open can fail.
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        return new StreamReader(fs).ReadToEnd();
    }

    /// <summary>A disk that refuses every write while it is full, as a real one does with ENOSPC.</summary>
    private sealed class FillingStream : Stream
    {
        /// <summary>
        /// Bytes accepted so far. Text, Length and Position are all derived from it.
        /// </summary>
        private readonly MemoryStream kept = new();

        public bool Full { get; set; }

        public string Text => Encoding.UTF8.GetString(kept.ToArray());

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => kept.Length;
        public override long Position { get => kept.Length; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count)
        {
            // Thrown before anything is stored, so a refused write leaves no partial line behind.
            if (Full)
            {
                throw new IOException("No space left on device");
            }
            kept.Write(buffer, offset, count);
        }

        /// <summary>
        /// Flush fails as well, so a sink that buffers cannot take a quiet flush for a sign that
        /// the disk has room.
        /// </summary>
        public override void Flush()
        {
            if (Full)
            {
                throw new IOException("No space left on device");
            }
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
