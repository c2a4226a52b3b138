using Nakama;

namespace Quibz.Game.Services.Social.Groups;

/// <summary>
/// The player's own group, as the group tab loads it, for whoever shows it elsewhere. The social area provides it with
/// each menu; the tab is built only when it first comes into view, and nothing is told before.
/// </summary>
public interface IOwnGroup
{
    /// <summary>Raised with the group, or with null for none, each time the tab loads it.</summary>
    event Action<IApiGroup?>? Loaded;
}
