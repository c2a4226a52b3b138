using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.GoldenPass;

/// <summary>The service of the golden pass, on every connect's <see cref="ServiceHandler"/>.</summary>
[ServiceArea<GoldenPassService>]
public static class GoldenPassArea
{
    extension(ServiceHandler services)
    {
        public IGoldenPassService GoldenPassService => services.Get<IGoldenPassService>();
    }
}
