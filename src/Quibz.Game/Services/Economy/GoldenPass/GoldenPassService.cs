using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.GoldenPass;

public interface IGoldenPassService : IGoldenPassRepository;

/// <summary>The golden pass as the screens see it.</summary>
public sealed class GoldenPassService(NakamaConnection connection, ServiceHandler services)
    : NakamaGoldenPassRepository(connection, services), IGoldenPassService;
