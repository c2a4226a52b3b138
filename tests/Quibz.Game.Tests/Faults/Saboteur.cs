using System.Text;

namespace Quibz.Game.Tests.Faults;

/// <summary>Sits on a player's network, keeps the latest message of each kind, and damages one on order.</summary>
internal sealed class Saboteur
{
    private (string Kind, Damage Damage)? _plan;

    /// <summary>The kind of a channel's page of history, whose path ends in the channel's id.</summary>
    public const string ChannelHistory = "channel history";

    /// <summary>By kind: a socket message's, a procedure's id or the last word of another request's path.</summary>
    public Dictionary<string, string> Samples { get; } = [];

    public bool HasStruck => _plan is null;

    public Player Watch(Player player)
    {
        player.Network.Relay = message => message.IsIncoming ? Pass(message.Kind, message.Text) : message.Text;
        player.Network.Rewrite = (call, reply) => call.Method != "HEAD" && reply.Body is [(byte)'{', ..]
            ? reply with { Body = Encoding.UTF8.GetBytes(Pass(KindOf(call.Url), reply.Text)) }
            : reply;
        return player;
    }

    /// <summary>Damages the next message of this kind that has the member.</summary>
    public void Plan(string kind, Damage damage) => _plan = (kind, damage);

    private static string KindOf(Uri url) =>
        url.AbsolutePath.StartsWith("/v2/channel/", StringComparison.Ordinal) ? ChannelHistory : url.Segments[^1];

    private string Pass(string kind, string message)
    {
        Samples[kind] = message;
        if (_plan is not { } plan || plan.Kind != kind || plan.Damage.ApplyTo(message) is not { } damaged)
            return message;

        _plan = null;
        return damaged;
    }
}
