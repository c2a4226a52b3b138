using Quibz.Game.UI.Popups;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>Tells how the pass works. It opens by itself the first time the pass is opened on a device.</summary>
public sealed class GoldenPassHintPopup : BasePopup;
