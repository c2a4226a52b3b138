using Quibz.Game.Network;

namespace Quibz.Game.Services.Social.Chat;

public interface IChatService : IChatRepository;

/// <summary>Chat as the screens see it.</summary>
public sealed class ChatService(NakamaConnection connection, ServiceHandler services)
    : NakamaChatRepository(connection, services), IChatService;
