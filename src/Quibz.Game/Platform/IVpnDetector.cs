namespace Quibz.Game.Platform;

/// <summary>Tells whether the device's traffic runs through a VPN. A host that provides none has no VPN.</summary>
public interface IVpnDetector
{
    bool IsVpnActive();
}
