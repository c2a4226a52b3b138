using System.Text.Json;

namespace Quibz.Backend.Core;

/// <summary>One message from a socket: <c>{"cid": "7", "kind": {body}}</c>.</summary>
public sealed class SocketCall(Connection connection, string? cid, string kind, Body body)
    : Call(connection.Session, connection.Origin)
{
    public const int MaxSize = 64 * 1024;

    public Connection Connection => connection;

    public override Body Body => body;

    /// <summary>Ties the reply to the message; absent when the client waits for none.</summary>
    internal string? Cid => cid;

    internal string Kind => kind;

    internal string? ProcedureId { get; } = kind == "rpc" ? body.OptionalText("id") ?? "" : null;

    internal string ProcedurePayload => body.OptionalText("payload", MaxSize) ?? "";

    /// <summary>
    /// The message's "cid" and its kind, without parsing the body: what its reader needs before the core sees it.
    /// What a message that is not JSON, or is cut short, has not shown by then is none.
    /// </summary>
    internal static (string? Cid, string? Kind) Head(ReadOnlySpan<byte> message)
    {
        var (cid, kind) = ((string?)null, (string?)null);
        try
        {
            var reader = new Utf8JsonReader(message);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return (null, null);

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isCid = reader.ValueTextEquals("cid"u8);
                if (!isCid)
                    kind ??= reader.GetString();
                reader.Read();
                if (!isCid)
                    reader.Skip();
                else if (reader.TokenType == JsonTokenType.String && reader.ValueSpan.Length <= 64)
                    cid = reader.GetString();
                else
                    cid = null;
            }
        }
        catch (JsonException)
        {
            // What was read before the fault stands.
        }

        return (cid, kind);
    }

    internal static SocketCall Parse(Connection connection, ReadOnlySpan<byte> message)
    {
        if (message.Length > MaxSize)
            throw Refusal.TooLarge();

        var envelope = Body.Parse(message);
        return envelope.Names.Where(name => name != "cid").ToList() is [var kind]
            ? new SocketCall(connection, envelope.OptionalText("cid", 64), kind, envelope.Object(kind))
            : throw Refusal.BadRequest("Unrecognized message.");
    }
}
