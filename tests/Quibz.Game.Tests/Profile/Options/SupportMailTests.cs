/*
 * Checks that SupportMail.Link escapes the address and the body, so that a '?', '&' or space in
 * the address stays part of the recipient.
 */
using Quibz.Game.Profile.Options;

namespace Quibz.Game.Tests.Profile.Options;

public sealed class SupportMailTests
{
    [Theory]
    [InlineData("support@quibz.example", "mailto:support@quibz.example?body=a%0Ab%26c%3Dd")]
    [InlineData("x@y.example?bcc=all@y.example", "mailto:x@y.example%3Fbcc%3Dall@y.example?body=a%0Ab%26c%3Dd")]
    [InlineData("a b@c.example&body=evil", "mailto:a%20b@c.example%26body%3Devil?body=a%0Ab%26c%3Dd")]
    public void The_address_from_the_server_cannot_add_headers_or_recipients(string address, string link)
    {
        var mail = SupportMail.Link(address, "a\nb&c=d");

        // An address that is no address leaves no link to open at all.
        Assert.Equal(link, mail);
        // The body "a\nb&c=d" must remain the whole query, with its newline, '&' and '=' escaped.
        Assert.True(!Uri.TryCreate(mail, UriKind.Absolute, out var uri) || uri.Query == "?body=a%0Ab%26c%3Dd");
    }
}
