using System.Text.Json;
using Quibz.Engine.Audio;
using Quibz.Engine.Content;

namespace Quibz.Game.Core.Audio;

/// <summary>The sound effects, at most one for each <see cref="SoundId"/>.</summary>
public sealed record AudioLibrary(IReadOnlyList<AudioData> SoundEffects)
{
    private const int DiceTakes = 4;

    /// <summary>Every effect from the recipe named after it.</summary>
    public static AudioLibrary Load() => Load(App.Current.Content);

    /// <inheritdoc cref="Load()"/>
    /// <param name="content">Where the recipes are read, on any thread while nothing is mounted on it.</param>
    public static AudioLibrary Load(ContentLibrary content) =>
        new([.. Enum.GetValues<SoundId>().Select(id => Entry(content, id))]);

    public static string ClipName(SoundId id) => JsonNamingPolicy.KebabCaseLower.ConvertName(id.ToString());

    // All one-shots share a pitch, so it only varies for the dice: a tap must not bend a fanfare that still rings.
    private static AudioData Entry(ContentLibrary content, SoundId id) => id switch
    {
        SoundId.MatchDiceRollOne or SoundId.MatchDiceRollMany =>
            new(id, Takes(content, id, DiceTakes), volume: (0.85f, 1), pitch: (0.96f, 1.04f)),
        SoundId.MatchDiceClick or SoundId.MatchDiceRollBonus =>
            new(id, Takes(content, id, DiceTakes), volume: (0.85f, 1)),
        _ => new(id, Takes(content, id, 1)),
    };

    private static AudioClip[] Takes(ContentLibrary content, SoundId id, int count) =>
        [.. Enumerable.Range(0, count).Select(take => AudioClip.Load(content, ClipName(id), take))];
}
