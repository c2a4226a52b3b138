using Quibz.Game.Match.Tutorial.Guide;
using Quibz.Game.Menu;

namespace Quibz.Game.Match.Tutorial;

/// <summary>The guide, which outlives scenes, and the first day's tutorial in the menu.</summary>
public sealed class TutorialFeature : Feature
{
    public override void Install() => Stage.Instantiate(GuideTemplates.Manager);

    public override void EnterMenu(MenuContext menu) =>
        menu.Add(new Node("First day").With(new TutorialOpenerOnNewAccount(GuideTemplates.FirstDay)));
}
