/*
 * Tests ConfigFiles on a real file in a temporary folder, with a fake clock and a console that can
 * be read back. Write replaces the file, and the next Get must give the new value, or the last
 * good one if the text can't be parsed.
 */
using Microsoft.Extensions.Time.Testing;
using Quibz.Backend.Core;

namespace Quibz.Backend.Tests.Core;

public sealed class ConfigFilesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quibz-config-").FullName;
    private readonly FakeTimeProvider _clock = new();
    private readonly StringWriter _console = new();
    private readonly ConfigFiles _config;

    public ConfigFilesTests() => _config = new ConfigFiles(_folder, _clock, _console);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Dates_are_relative_to_now()
    {
        Write("""["@now", "@now-2d", "@now+3h", "@now+10m"]""");

        var now = _clock.GetUtcNow();
        var dates = _config.Get<DateTimeOffset[]>("file");
        Assert.Equal([now, now.AddDays(-2), now.AddHours(3), now.AddMinutes(10)], dates);
    }

    [Fact]
    public void An_edit_takes_hold_while_running_unless_it_breaks_the_file()
    {
        int Read() => _config.Get<int>("file", "fee");

        Write("""{ "fee": 1 }""");
        Assert.Equal(1, Read());
        // The comment and the trailing comma are both accepted.
        Write("""{ "fee": 2, /* dearer */ }""");
        Assert.Equal(2, Read());
        Write("""{ "fee": """);
        Assert.Equal(2, Read());
        Assert.Contains("file.json is not valid", _console.ToString());
    }

    private void Write(string text)
    {
        var path = Path.Combine(_folder, "file.json");
        // Two quick writes could carry the same file time, so each is stamped two seconds after
        // the last by the fake clock.
        _clock.Advance(TimeSpan.FromSeconds(2));
        File.WriteAllText(path, text);
        File.SetLastWriteTimeUtc(path, _clock.GetUtcNow().UtcDateTime);
    }
}
