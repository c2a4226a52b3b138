using Nakama;
using Quibz.Game.Services.Social.Groups;

namespace Quibz.Game.Social.Groups;

/// <summary>The menu's one record of the own group's loads: the group tab tells it, from whenever it is built.</summary>
public sealed class OwnGroup : IOwnGroup
{
    public event Action<IApiGroup?>? Loaded;

    public void Tell(IApiGroup? group) => Loaded?.Invoke(group);
}
