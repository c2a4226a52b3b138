/*
 * Checks how ProfanityFilter masks words and when it is in force. A test sets GameData, may mount
 * its own word list, and then calls EnterTheMenu, which loads the menu scene and waits until the
 * filter reports that it is loaded. The order matters, since the list comes into force only on
 * entering the menu.
 */
using System.Diagnostics;
using System.Text;
using Quibz.Engine.Content;
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;

namespace Quibz.Game.Tests.Core;

public sealed class ProfanityFilterTests : InsideAnApp
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private static ProfanityFilter Filter => ProfanityFilter.Instance;

    /// <summary>
    /// A mask is as long as the text it covers, separators included: "d.a r-n" becomes seven stars.
    /// Words inside longer ones stay, signs such as "(" and "+" are taken literally, and empty or
    /// null entries must not match anything.
    /// </summary>
    [Theory]
    [InlineData("['darn']", "Oh DARN!", "Oh ****!")]
    [InlineData("['darn']", "d.a r-n it", "******* it")]
    [InlineData("['darn']", "darning undarn darn1", "darning undarn darn1")]
    [InlineData("['بیشعور']", "ای بی‌شعور", "ای *******")]
    [InlineData("['خر']", "خرید", "خرید")]
    [InlineData("['a(b', 'c+']", "a(b cc c+", "*** cc **")]
    [InlineData("['', ' ', null, 'darn']", "well, darn", "well, ****")]
    [InlineData("[]", "well, well", "well, well")]
    public void Listed_words_are_masked_where_they_stand_alone(string words, string text, string masked)
    {
        var list = Encoding.UTF8.GetBytes(words);
        // The source offers its list under the name of the shipped one, so it must be mounted
        // before the menu is entered.
        var source = new ContentSource(new() { ["Profanity.json"] = () => new MemoryStream(list) });
        App.Current.Content.Mount("words", source);
        DataHolder.Instance.GameData = new() { EnableProfanityFilter = true };
        EnterTheMenu();

        Assert.Equal((masked, masked != text), (Filter.CensorText(text), Filter.ContainsProfanity(text)));
    }

    [Fact]
    public void The_shipped_list_works_from_the_first_menu_on_while_it_is_switched_on()
    {
        DataHolder.Instance.GameData = new() { EnableProfanityFilter = true };
        Assert.False(Filter.ContainsProfanity("idiot"));

        EnterTheMenu();
        Assert.True(Filter.ContainsProfanity("idiot") && Filter.ContainsProfanity("احمق"));

        // The switch is obeyed at once, with the list still loaded.
        DataHolder.Instance.GameData = new() { EnableProfanityFilter = false };
        Assert.Equal("idiot", Filter.CensorText("idiot"));
    }

    private void EnterTheMenu()
    {
        Player.Connection.SetAsOfflineGame();
        // An empty scene will do, because entering it is what starts the loading.
        App.Current.Stage.Register(SceneNames.Menu, _ => { });
        App.Current.Stage.Load(SceneNames.Menu);

        // The expression is built on another thread, in the machine's time rather than the app's.
        var waited = Stopwatch.StartNew();
        // Real time and app time are both moved on, and the limit turns a list that never loads
        // into a failed assertion instead of a hang.
        while (!Filter.IsLoaded && waited.Elapsed < Patience)
        {
            Thread.Sleep(1);
            Player.Pass(0.02);
        }

        Assert.True(Filter.IsLoaded, "The word list was not in force.");
    }
}
