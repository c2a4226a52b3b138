namespace Quibz.Backend.Core;

/// <summary>The transport of one socket. The backend waits while these run, so they only queue.</summary>
public interface ISocketPeer
{
    void Send(byte[] message);

    void Close(string reason);
}
