namespace Quibz.Game.Inbox;

/// <summary>
/// The news and the friend requests. The inbox has no singleton and routes no code: its controller lives on the home
/// panel's button (<see cref="InboxTemplates.Controller"/>), and refreshes on every notification that is pushed.
/// </summary>
public sealed class InboxFeature : Feature;
