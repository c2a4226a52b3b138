using Quibz.Game.Network;

namespace Quibz.Game.Services.Social.Groups;

/// <summary>The service of the groups, on every connect's <see cref="ServiceHandler"/>.</summary>
[ServiceArea<GroupService>]
public static class GroupsArea
{
    extension(ServiceHandler services)
    {
        public IGroupService GroupService => services.Get<IGroupService>();
    }
}
