using Nakama;

namespace Quibz.Game.Services.Social.Groups;

/// <summary>Opens a group's info popup for screens beside the group ones. The social area provides it with each menu.</summary>
public interface IGroupInfo
{
    void OpenGroupInfo(IApiGroup group);
}
