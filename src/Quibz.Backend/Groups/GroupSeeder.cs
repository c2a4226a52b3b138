/*
 * Cuts the seeded accounts, in the order they come, into consecutive blocks, one for each
 * configured group, and founds a group from each block.
 */
using Quibz.Backend.Chat;
using Quibz.Backend.Players;

namespace Quibz.Backend.Groups;

/// <summary>Gathers the made-up rivals into a few groups, so that the search never starts empty.</summary>
[Area(260)]
internal sealed class GroupSeeder(GroupStore groups, Messages messages, Accounts accounts, ConfigFiles config) : IArea
{
    public void Seed()
    {
        var rivals = accounts.Seeded().Select(rival => rival.Id).ToList();
        foreach (var seed in config.Get<GroupSeed[]>("groups", "seeded"))
        {
            // Too few rivals left ends the seeding, even if a later, smaller group could still be
            // filled.
            if (rivals.Count < seed.Members)
                return;
            Found(seed, rivals[..seed.Members]);
            rivals = rivals[seed.Members..];
        }
    }

    private void Found(GroupSeed seed, List<string> memberIds)
    {
        var id = groups.Create(memberIds[0], seed.Name, seed.Details, GroupSettings.In(config).MaxMembers);
        // Create has already made index 0 the superadmin. Of four members, index 1 becomes Admin,
        // 2 and 3 Member.
        foreach (var (place, memberId) in memberIds.Index().Skip(1))
            groups.SetRole(id, memberId, place == 1 ? Role.Admin : Role.Member);
        messages.Write(new GroupChannel(id), memberIds[0], new() { [MessageContent.Text] = seed.Greeting });
    }

    private sealed record GroupSeed(string Name, int Members, GroupDetails Details, string Greeting);
}
