namespace Quibz.Backend;

/// <summary>Everything the backend does, in the order in which it is seeded and ticked.</summary>
internal static class Areas
{
    public static IReadOnlyList<Type> All { get; } =
    [
        typeof(Authentication.SessionArea),
        typeof(Authentication.PhoneArea),
        typeof(Notifications.NotificationArea),
        typeof(Presence.PresenceArea),
        typeof(Profiles.ProfileArea),
        typeof(Profiles.RivalArea),
        typeof(Settings.SettingsArea),
        typeof(Content.ContentArea),
        typeof(Operations.FeedbackArea),
        typeof(Operations.OperatorArea),
        typeof(Inventory.InventoryArea),
        typeof(Inventory.TokenArea),
        typeof(Leaderboards.LeaderboardArea),
        typeof(GoldenPass.GoldenPassArea),
        typeof(GoldenPass.GroupGiftArea),
        typeof(FreeRewards.FreeRewardArea),
        typeof(FreeRewards.LuckyWheelArea),
        typeof(LevelRewards.LevelRewardArea),
        typeof(Friends.FriendsArea),
        typeof(Referrals.ReferralArea),
        typeof(Chat.ChatArea),
        typeof(Chat.Conversations),
        typeof(Chat.ModerationArea),
        typeof(Groups.GroupArea),
        typeof(Groups.MembershipArea),
        typeof(Groups.GroupSeeder),
        typeof(Shop.ShopArea),
        typeof(Shop.SimulatedPaymentsArea),
        typeof(Matches.MatchArea),
        typeof(Matchmaking.PartyArea),
        typeof(Matchmaking.Matchmaker),
        typeof(Voice.VoiceRelay),
    ];
}
