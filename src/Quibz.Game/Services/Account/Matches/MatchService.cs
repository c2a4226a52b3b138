using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Matches;

public interface IMatchService : IMatchRepository;

/// <summary>Match creation as the screens see it.</summary>
public sealed class MatchService(NakamaConnection connection, ServiceHandler services)
    : NakamaMatchRepository(connection, services), IMatchService;
