using Nakama;

namespace Quibz.Game.Social.Chat;

/// <summary>Who, beside the author, may delete a message of a panel: a group's admins.</summary>
public interface IChatModerator
{
    bool MayDelete(IApiChannelMessage message);

    void Delete(IApiChannelMessage message);
}
