namespace Quibz.Game.Social.Chat;

/// <summary>The kind of chat a panel shows, which decides who may write in it.</summary>
public enum ChatType
{
    Direct = 0,
    Group = 1,
}
