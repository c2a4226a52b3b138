using Quibz.Game.Tests.Faults;

namespace Quibz.Game.Tests.Inbox;

/// <summary>The inbox's tour, which the profile's run takes after the options'.</summary>
public sealed class Tours : ITours
{
    public IEnumerable<Tour> Rows => [new(MenuArea.Profile, 8, "Bar/Home", ["INBOX"], "InboxView")];

    public IEnumerable<Doors> Doors => [new(MenuArea.Profile, "NEWS")];
}
