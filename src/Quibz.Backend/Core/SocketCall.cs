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

    /// <summary>The message's "cid", read without the rest of it; none if the message is not an object that has one.</summary>
    internal static string? CidOf(ReadOnlySpan<byte> message)
    {
        try
        {
            var reader = new Utf8JsonReader(message);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return null;

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isCid = reader.ValueTextEquals("cid"u8);
                reader.Read();
                if (isCid)
                    return reader.TokenType == JsonTokenType.String && reader.ValueSpan.Length <= 64 ? reader.GetString() : null;
                reader.Skip();
            }
        }
        catch (JsonException)
        {
            // Not JSON, or cut short: a refusal without a cid.
        }

        return null;
    }

    /// <summary>Whether the message's kind is this one, read without the rest of it.</summary>
    internal static bool IsOfKind(ReadOnlySpan<byte> message, ReadOnlySpan<byte> kind)
    {
        try
        {
            var reader = new Utf8JsonReader(message);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                return false;

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (!reader.ValueTextEquals("cid"u8))
                    return reader.ValueTextEquals(kind);
                reader.Read();
                reader.Skip();
            }
        }
        catch (JsonException)
        {
            // Not JSON: of no kind.
        }

        return false;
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
