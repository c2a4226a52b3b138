using Quibz.Game.Profile.Leaderboards;

namespace Quibz.Game.Social.Groups;

/// <summary>One province of the picker, which keeps the id and turns it into the key only when tapped.</summary>
public sealed class LangTagItemView(Label txt, Button btn) : Component
{
    public Label Txt => txt;

    public void Setup((int Id, string Name) pair, Action<string> onSelect)
    {
        txt.Text = RichText.Escape(pair.Name);
        btn.RemoveAllListeners();
        btn.Clicked += () => onSelect(Provinces.GetLangTag(pair.Id));
    }
}
