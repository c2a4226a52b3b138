namespace Quibz.Game.Profile.Leaderboards;

/// <summary>One province in the picker. It keeps the id, and turns it into the key only when chosen.</summary>
public sealed class LangTagItemView(Label txt, Button btn) : Component
{
    public void Setup((int Id, string Name) pair, Action<string> onSelect)
    {
        txt.Text = pair.Name;
        btn.ListenOnce(() => onSelect(Provinces.GetLangTag(pair.Id)));
    }
}
