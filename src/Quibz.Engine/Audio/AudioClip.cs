using Quibz.Engine.Audio.Synthesis;

namespace Quibz.Engine.Audio;

/// <summary>A sound that is made on a worker thread the first time that a speaker needs it.</summary>
public sealed class AudioClip(string name, Func<float[]> render)
{
    private readonly Lazy<Task<float[]>> _samples = new(() => Task.Run(render));

    public string Name => name;

    /// <summary>The clip of the recipe <c>sounds/name.sound</c>.</summary>
    /// <param name="take">Each take throws the recipe's scattered notes differently.</param>
    public static AudioClip Load(string name, int take = 0)
    {
        var recipe = App.Current.Content.ReadText($"sounds/{name}.sound")
            ?? throw new FileNotFoundException($"There is no recipe for the sound '{name}'.");
        return new(name, () => Synthesiser.Render(RecipeParser.Parse(recipe), take));
    }

    /// <summary>The samples, which every voice shares and none may change.</summary>
    public Task<float[]> Render() => _samples.Value;
}
