using System.Text.RegularExpressions;
using Quibz.Game.Core.Assets;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;

namespace Quibz.Game.Core;

/// <summary>Finds and masks offensive words in what players write, while the game settings ask for that.</summary>
public sealed class ProfanityFilter : Singleton<ProfanityFilter>
{
    private const string WordStart = @"(?<=^|\s|[^آ-یa-zA-Z0-9])";
    private const string WordEnd = @"(?=$|\s|[^آ-یa-zA-Z0-9])";

    /// <summary>What people put between letters to slip a word through.</summary>
    private const string Separators = @"[\s\u200C\-._]*";

    private readonly AssetReference _database = new("Profanity.json");
    private Regex? _regex;
    private bool _isLoading;

    private Regex? ActiveRegex => DataHolder.Instance.GameData.EnableProfanityFilter ? _regex : null;

    /// <summary>
    /// Loads the word list, unless that has been done, and builds its expression on another thread, which takes the
    /// time of a frame or two. Until then every text passes.
    /// </summary>
    public void Init()
    {
        if (_regex is not null || _isLoading)
            return;

        _isLoading = true;
        ContentAssetManager.Instance.GetAsset<string>(
            _database,
            text => Run(async () =>
            {
                try
                {
                    _regex = await Task.Run(() => BuildExpression(text.FromJson<List<string?>>()));
                }
                finally
                {
                    _isLoading = false;
                }
            }),
            () =>
            {
                _isLoading = false;
                LoggerManager.Instance.LogError("Failed to load profanity database!");
            });
    }

    /// <summary>Whether the word list has been read and its expression built.</summary>
    public bool IsLoaded => _regex is not null;

    public bool ContainsProfanity(string? text) => text is not null && ActiveRegex?.IsMatch(text) == true;

    public string CensorText(string text) =>
        string.IsNullOrEmpty(text) ? text : ActiveRegex?.Replace(text, match => new('*', match.Length)) ?? text;

    protected override void AfterAwake() => App.Current.Stage.SceneChanged += OnSceneChanged;

    private void OnSceneChanged(string scene)
    {
        if (scene == SceneNames.Menu)
            Init();
    }

    private static Regex BuildExpression(List<string?> badWords)
    {
        // A blank inside a word is dropped: the separators match it anyway.
        var words = badWords
            .Select(word => (word ?? "").Where(letter => !char.IsWhiteSpace(letter)))
            .Select(letters => string.Join(Separators, letters.Select(letter => Regex.Escape($"{letter}"))))
            .Where(pattern => pattern.Length > 0)
            .DefaultIfEmpty("(?!)");

        // Interpreted: the texts are short, and compiling it would stall the menu's entrance.
        return new(
            $"{WordStart}(?:{string.Join('|', words)}){WordEnd}",
            RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
    }
}
