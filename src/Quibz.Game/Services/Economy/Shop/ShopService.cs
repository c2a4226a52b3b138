using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.Shop;

public interface IShopService : IShopRepository;

/// <summary>The shop as the screens see it. It keeps no cache: callers hold on to what they read.</summary>
public sealed class ShopService(NakamaConnection connection, ServiceHandler services)
    : NakamaShopRepository(connection, services), IShopService;
