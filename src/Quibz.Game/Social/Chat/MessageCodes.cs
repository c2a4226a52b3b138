namespace Quibz.Game.Social.Chat;

/// <summary>What a channel message is: written, changed or taken away by a player; above these, a group event.</summary>
public static class MessageCodes
{
    public const int New = 0;
    public const int Update = 1;
    public const int Remove = 2;

    /// <summary>The roles of a group's creator and of its admins, as its member list gives them.</summary>
    public const int SuperAdminRole = 0;
    public const int AdminRole = 1;

    /// <summary>The role given with a message whose sender has none here, and with every direct message.</summary>
    public const int NoRole = 100;
}
