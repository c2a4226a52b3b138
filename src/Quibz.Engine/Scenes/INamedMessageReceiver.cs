namespace Quibz.Engine.Scenes;

/// <summary>A component that answers <see cref="Node.SendMessage"/>, for messages whose names come from data.</summary>
public interface INamedMessageReceiver
{
    void Receive(string message, string argument);
}
