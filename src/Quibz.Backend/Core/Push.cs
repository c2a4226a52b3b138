using System.Text;

namespace Quibz.Backend.Core;

/// <summary>An envelope for many sockets, written out once: <see cref="Connection.Send"/> takes it as any other.</summary>
public sealed class Push(object envelope)
{
    internal byte[] Message { get; } = Encoding.UTF8.GetBytes(Wire.Json(envelope));
}
