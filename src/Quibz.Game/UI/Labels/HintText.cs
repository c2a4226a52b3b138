namespace Quibz.Game.UI.Labels;

/// <summary>Shows a random hint in its node's label, and another every so many seconds.</summary>
public sealed class HintText(float changeDelay = 10) : Component
{
    private const string Table = "Hints";

    protected override void OnStart() => Run(async () =>
    {
        var (text, count) = (Node.Get<Label>(), Localization.Count(Table));
        while (true)
        {
            text.Show(new(Table, $"HINT_{App.Current.Random.Next(count)}"));
            await Wait.Seconds(changeDelay);
        }
    });
}
