using Quibz.Game.Network;

namespace Quibz.Game.Services.Social.Groups;

public interface IGroupService : IGroupRepository;

/// <summary>The groups area as screens see it.</summary>
public sealed class GroupService(NakamaConnection connection, ServiceHandler services)
    : NakamaGroupRepository(connection, services), IGroupService;
