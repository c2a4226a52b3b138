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

    // What the prompts count and were told. A new guest who was greeted as the last player would be, after the last
    // player's matches, took a name prompt or a rating for its own.
    public const string MatchesPlayed = "matches_played_count";
    public const string IsRated = "is_rated";
    public const string NextRatingQuestion = "next_rating_question";
}
