using Quibz.Game.Core;

namespace Quibz.Game.Platform.Testing;

/// <summary>Shows some nodes to testers only. It decides anew each time it is enabled.</summary>
public sealed class TesterObjectActivator(IReadOnlyList<IElement> objectsToActivate, Action? updateOnEndFrame = null)
    : Component
{
    protected override void OnEnable()
    {
        foreach (var element in objectsToActivate)
            element.SetActive(DataHolder.Instance.AmITester());
        Run(async () =>
        {
            await Wait.EndOfFrame();
            updateOnEndFrame?.Invoke();
        });
    }
}
