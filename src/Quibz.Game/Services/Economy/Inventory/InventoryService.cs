using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.Inventory;

public interface IInventoryService : IInventoryRepository;

/// <summary>The inventory as the screens see it. It keeps no cache: callers hold on to what they read.</summary>
public sealed class InventoryService(NakamaConnection connection, ServiceHandler services)
    : NakamaInventoryRepository(connection, services), IInventoryService;
