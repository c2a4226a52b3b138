using System.Text;

namespace Quibz.Game.Network.Transport;

/// <summary>What a server answered, whether or not that is good news.</summary>
public sealed record HttpReply(int Status, byte[] Body)
{
    public bool IsSuccess => Status is >= 200 and < 300;
    public string Text => Encoding.UTF8.GetString(Body);
}
