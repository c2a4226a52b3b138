/*
 * Checks what players and operators can push into the backend from outside: ratings, reports,
 * alerts and log uploads. Each test sends input through an RPC or a raw HttpCall, then reads the
 * result where it ends up: the database, the captured console or the data folder. Every test has
 * its own TestBackend, so the console and folder hold what that test caused.
 */
using Quibz.Backend.Core;
using Quibz.Backend.Players;
using Quibz.Backend.Storage;

namespace Quibz.Backend.Tests.Operations;

public sealed class FeedbackTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_rating_is_remembered_without_what_its_message_could_hide()
    {
        var player = await _backend.NewPlayer();

        // The message holds a right-to-left override, a NUL and four newlines. The first two must
        // vanish and the run of newlines must shrink to two.
        await player.Call("rating-submit", new { rating = 4, message = "\u202Eخوب\0\n\n\n\nبود" });

        Assert.Equal(4, (await player.Call("rating-get")).Int("rating"));
        var message = _backend.Core.Run(() => _backend.Get<Db>().First<string>($"SELECT message FROM ratings"));
        Assert.Equal("خوب\n\nبود", message);
    }

    [Fact]
    public async Task Reports_of_real_others_reach_the_console()
    {
        var (player, other) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        var report = new { reportedUserId = other.Id, type = "Abuse" };

        await player.Call("create-report", report);
        // A report against the system account is accepted, unlike the three refused below, yet it
        // must print nothing: the console may hold just the first report.
        await player.Call("create-report", report with { reportedUserId = Account.SystemId });
        await player.Refusal("create-report", report with { reportedUserId = player.Id });
        await player.Refusal("create-report", report with { reportedUserId = "nobody" });
        await player.Refusal("create-report", report with { type = "Luck" });

        Assert.Equal($"{player.Username} reported {other.Username}: Abuse", _backend.Console.ToString().Trim());
    }

    [Fact]
    public async Task An_alert_cannot_forge_a_console_line()
    {
        // The JSON escape decodes to a real newline, which must come out as a space so that the
        // alert stays on one line.
        await _backend.Core.Handle(new("POST", "/alerts", Content: [.. """{"text":"Voice\nfailed"}"""u8]));

        Assert.Equal("Alert: Voice failed", _backend.Console.ToString().Trim());
    }

    [Fact]
    public async Task A_log_upload_needs_the_key_and_cannot_choose_where_it_lands()
    {
        // The bytes contain CR LF CR LF, the sequence that ends the headers of a multipart part,
        // so a parser that mistakes content for structure would damage the image.
        byte[] image = [0xff, 0xd8, 13, 10, 13, 10, 0];
        using var form = new MultipartFormDataContent
        {
            { new StringContent("خط اول"), "document", "../../signing.key" },
            { new ByteArrayContent(image), "image", "screen.jpg" },
        };
        var upload = new HttpCall("POST", "/logs", Content: await form.ReadAsByteArrayAsync())
        {
            ContentType = form.Headers.ContentType?.ToString(),
            ApiKey = "QUIBZ_LOCAL_LOG_KEY",
        };

        Assert.Equal(401, (await _backend.Core.Handle(upload with { ApiKey = "guess" })).Status);
        Assert.Equal(400, (await _backend.Core.Handle(upload with { Content = image })).Status);
        Assert.Equal(200, (await _backend.Core.Handle(upload)).Status);

        // A single folder proves that the two refused uploads left none behind. The document lands
        // as log.txt inside it, whatever path its file name asked for.
        var folder = Assert.Single(Directory.GetDirectories(Path.Combine(_backend.DataFolder, "uploads")));
        Assert.Equal("خط اول", File.ReadAllText(Path.Combine(folder, "log.txt")));
        Assert.Equal(image, File.ReadAllBytes(Path.Combine(folder, "screen.jpg")));
    }
}
