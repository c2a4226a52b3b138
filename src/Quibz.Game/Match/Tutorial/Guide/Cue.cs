namespace Quibz.Game.Match.Tutorial.Guide;

/// <summary>What one step puts in front of the player.</summary>
/// <param name="Speech">The hoopoe with this step's words.</param>
/// <param name="Lit">What the spotlight takes in.</param>
/// <param name="Allowed">The controls that may be tapped. The hand points at the first, and follows the list.</param>
public sealed record Cue(int Step, Node Speech, IReadOnlyList<Node> Lit, IReadOnlyList<Button> Allowed);
