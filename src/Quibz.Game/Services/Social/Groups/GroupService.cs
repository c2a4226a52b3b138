using Quibz.Game.Network;

namespace Quibz.Game.Services.Social.Groups;

public interface IGroupService : IGroupRepository;

/// <summary>Groups as the screens see them.</summary>
public sealed class GroupService(NakamaConnection connection, ServiceHandler services)
    : NakamaGroupRepository(connection, services), IGroupService;
