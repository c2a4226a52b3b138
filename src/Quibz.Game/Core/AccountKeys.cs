namespace Quibz.Game.Core;

/// <summary>The save keys whose values belong to the account rather than the device; a sign-in resets them.</summary>
public static class AccountKeys
{
    public const string AccessToken = "user-access-token";
    public const string RefreshToken = "user-refresh-token";
    public const string PhoneNumber = "phone_number";
    public const string LastVisitedLevel = "last_visited_level";
    public const string AskedAboutName = "asked_about_name";
    public const string LastVisitedPassLevel = "last_visited_level_goldenpass";
    public const string LastVisitedPassKeys = "last_visited_keys_goldenpass";
    public const string LastMatchIds = "last_match_id_1";
    public const string NextFreeCoin = "next_free_coin_date";
    public const string NextFreeDice = "next_free_dice_date";
    public const string NextFreeSpin = "next_free_lucky_wheel_date";
    public const string FriendChats = "friend_chats_cache";
    public const string Vip = "user_vip_data";
}
