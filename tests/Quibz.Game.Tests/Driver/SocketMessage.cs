using System.Globalization;
using System.Text.Json.Nodes;
using Quibz.Game.Match.Protocol;

namespace Quibz.Game.Tests.Driver;

/// <summary>One message between the game and the backend's socket.</summary>
public sealed record SocketMessage(string Text, bool IsIncoming)
{
    /// <summary>The kind of a reply that says nothing more.</summary>
    public const string Acknowledgement = "acknowledgement";

    /// <summary>The name of a match's op code, or else of the envelope's member, such as "match_join".</summary>
    public string Kind
    {
        get
        {
            var (name, body) = JsonNode.Parse(Text)!.AsObject().FirstOrDefault(member => member.Key != "cid");
            return name is "match_data" or "match_data_send"
                ? $"{(OpCodes.OpCode)int.Parse($"{body?["op_code"]}", CultureInfo.InvariantCulture)}"
                : name ?? Acknowledgement;
        }
    }
}
