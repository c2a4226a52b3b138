using Quibz.Game.Network;

namespace Quibz.Game.Services.Social.Chat;

public interface IChatService : IChatRepository;

/// <summary>The chat area as screens see it.</summary>
public sealed class ChatService(NakamaConnection connection, ServiceHandler services)
    : NakamaChatRepository(connection, services), IChatService;
