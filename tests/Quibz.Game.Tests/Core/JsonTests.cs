/*
 * Pins how JSON text becomes a value through FromJson and how a value becomes text through ToJson
 * and ToLoggedJson. Reply shows which input a reader takes or refuses, and Request has a loop and
 * a secret to show what the two writers leave out or mask.
 */
using Newtonsoft.Json;
using Quibz.Game.Core;

namespace Quibz.Game.Tests.Core;

public sealed class JsonTests
{
    /// <summary>
    /// A null count leaves the 7 that Reply sets for itself. A trailing comment is passed over,
    /// while a second value after the first is refused in the test below.
    /// </summary>
    [Theory]
    [InlineData("""{"count": 2, "name": "dice"}""", "2 dice")]
    [InlineData("""{"count": null, "name": "dice"}""", "7 dice")]
    [InlineData("""{"name": "coins"} // the rest""", "7 coins")]
    public void A_reply_is_read_with_nulls_counting_as_missing(string text, string read)
    {
        var reply = text.FromJson<Reply>();

        Assert.Equal(read, $"{reply.Count} {reply.Name}");
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"count": 2} {"count": 3}""")]
    [InlineData("""{"count": "two"}""")]
    [InlineData("""{"count": 2""")]
    public void What_is_not_one_value_of_the_type_is_refused(string text) =>
        Assert.ThrowsAny<JsonException>(() => text.FromJson<Reply>());

    [Fact]
    public void A_request_is_written_indented_without_its_loops_and_logged_with_its_secrets_masked()
    {
        var request = new Request { Name = "dice\u00e9\"", Token = "t0ken", Count = 3 };
        // The loop can be closed only once the object exists. Self is then missing from the
        // expected log, while Token keeps its place with its value masked.
        request.Self = request;
        var written = new { request, at = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc), none = (string?)null };

        Assert.Equal(
            JsonConvert.SerializeObject(written, Formatting.Indented, new JsonSerializerSettings
            {
                ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
            }),
            written.ToJson());
        Assert.Equal(
            """
            {
              "Name": "diceé\"",
              "Token": "******",
              "Count": 3
            }
            """.ReplaceLineEndings(),
            request.ToLoggedJson().ReplaceLineEndings());
    }

    private sealed class Request
    {
        public string Name { get; init; } = "";

        [Secret]
        public string Token { get; init; } = "";

        public int Count { get; init; }

        public Request? Self { get; set; }
    }

    private sealed record Reply
    {
        public int Count { get; init; } = 7;

        public string Name { get; init; } = "";
    }
}
