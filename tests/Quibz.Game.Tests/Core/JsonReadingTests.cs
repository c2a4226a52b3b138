using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Tests.Core;

public sealed class JsonReadingTests
{
    // Readying runs beside the main thread and nobody awaits it, so a record that it cannot take would fail unseen.
    [Fact]
    public async Task Every_reply_of_the_services_can_be_readied_beside_the_main_thread()
    {
        var records = typeof(JsonExtensions).Assembly.GetTypes().Where(type =>
            type.Namespace?.StartsWith("Quibz.Game.Services", StringComparison.Ordinal) == true
            && type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }
            && !type.Name.Contains('<', StringComparison.Ordinal) && !typeof(Delegate).IsAssignableFrom(type));

        await JsonExtensions.PrepareReading(records.Select(type => typeof(RequestResult<>).MakeGenericType(type)));

        // The round trips that readied them left the descriptions that every reading shares as they were.
        Assert.Equal(7, """{"success": true, "data": {"xp": 7}}""".FromJson<RequestResult<UserMetadata>>().Data?.XP);
    }
}
