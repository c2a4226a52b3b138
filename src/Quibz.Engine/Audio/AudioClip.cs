using Quibz.Engine.Content;
using Quibz.Engine.Audio.Synthesis;

namespace Quibz.Engine.Audio;

/// <summary>A sound that is made on a worker thread the first time that a speaker needs it.</summary>
/// <param name="render">Makes the samples, which are then kept as <see cref="Samples"/>.</param>
public sealed class AudioClip(string name, Func<float[]> render)
{
    private readonly Lock _gate = new();
    private Task<Samples>? _samples;

    public string Name => name;

    /// <summary>Whether the samples are being made now.</summary>
    public bool IsRendering
    {
        get
        {
            lock (_gate)
                return _samples is { IsCompleted: false };
        }
    }

    /// <summary>The clip of the recipe <c>sounds/name.sound</c>.</summary>
    /// <param name="take">Each take throws the recipe's scattered notes differently.</param>
    public static AudioClip Load(string name, int take = 0) => Load(App.Current.Content, name, take);

    /// <inheritdoc cref="Load(string, int)"/>
    /// <param name="content">Where the recipe is read, on any thread while nothing is mounted on it.</param>
    public static AudioClip Load(ContentLibrary content, string name, int take = 0)
    {
        var recipe = content.ReadText($"sounds/{name}.sound")
            ?? throw new FileNotFoundException($"There is no recipe for the sound '{name}'.");
        return new(name, () => Synthesiser.Render(RecipeParser.Parse(recipe), take));
    }

    /// <summary>The samples, which every voice shares and none may change. Safe on any thread.</summary>
    public Task<Samples> Render()
    {
        lock (_gate)
            return _samples ??= Task.Run(() => Samples.Of(render()));
    }

    /// <summary>
    /// Lets go of the samples, for a long clip that will not sound for a while: they are made again when next asked
    /// for. A voice that is playing them plays on.
    /// </summary>
    public void Forget()
    {
        lock (_gate)
            _samples = null;
    }
}
