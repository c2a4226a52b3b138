using Quibz.Game.Core.Pools;
using Quibz.Game.Social.Chat;

namespace Quibz.Game.Social.Groups;

/// <summary>A line of the group chat that tells of a change of membership or rank.</summary>
public sealed class GroupEventRow(Label text) : PooledObject<GroupEventRow>, IChatRow
{
    public Label Text => text;

    public void Setup(LocalizedText line) => text.Show(line);

    public override void Release() => GroupPools.Events.Release(this);
}
