using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Match.Tutorial.Buttons;
using Quibz.Game.Match.Tutorial.Guide;
using Quibz.Game.Match.Tutorial.Steps;

namespace Quibz.Game.Tests.Steps;

/// <summary>A new player who does as the guide says.</summary>
internal static class TutorialSteps
{
    extension(Player player)
    {
        public TutorialManager Tutorial => player.Ask(() => TutorialManager.Instance);

        /// <summary>Every control that a click would operate now.</summary>
        public List<Control> ReachableControls => player.Ask(() => Stage.FindAll<Control>().FindAll(control =>
            control.Interactable && player.App.Stage.HitTest(control.Node.Center)?.FindAbove<Control>() == control));

        public Player WaitForTutorial() => player.WaitForScene(SceneNames.Tutorial).WaitForStep();

        /// <summary>Waits until the guide has spoken and come to rest.</summary>
        public Player WaitForStep() => player
            .WaitUntil(() => Stage.FindAll<ActivateOnStep>().Exists(step => step.IsStepActive), what: "a step to begin")
            .Pass(0.6);

        /// <summary>Taps what the current step asks for until it is over, and returns where.</summary>
        public List<Vector2> FollowTheGuide(Action? afterEachTap = null)
        {
            List<Vector2> taps = [];
            var step = player.Tutorial.CurrentStep;
            while (player.Tutorial.CurrentStep == step && player.AskedFor() is { } control)
            {
                taps.Add(control.Node.Center);
                player.Tap(control);
                afterEachTap?.Invoke();
            }

            player.WaitUntil(() => player.Tutorial.CurrentStep != step, what: $"step {step} to end").WaitForStep();
            return taps;
        }

        public Player PlayTutorialUpTo(int step)
        {
            while (player.Tutorial.CurrentStep < step && player.Tutorial.IsTutorialActive())
                player.FollowTheGuide();
            return player;
        }

        public Player PlayTutorialToTheWin() => player.PlayTutorialUpTo(int.MaxValue);

        public Button? AskedFor() =>
            player.Get<GuideView>().PointedAt ?? player.Find<NextStepBtn>()?.Node.Get<Button>();
    }
}
