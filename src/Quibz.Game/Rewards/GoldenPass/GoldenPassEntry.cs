using Quibz.Game.Menu;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>The menu's way into the golden pass: the openers, which the server places, open the screen through it.</summary>
public sealed class GoldenPassEntry(MenuContext menu) : Component
{
    /// <summary>The menu's, while there is one.</summary>
    public static GoldenPassEntry? Current => App.Current.State<Holder>().Entry?.IfAlive();

    public GoldenPassController OpenPopup() => Screens.Push(() => GoldenPassTemplates.Popup(menu));

    protected override void OnStart()
    {
        var holder = App.Current.State<Holder>();
        holder.Entry = this;
        AtDestroy(() =>
        {
            if (holder.Entry == this)
                holder.Entry = null;
        });
    }

    private sealed class Holder
    {
        public GoldenPassEntry? Entry { get; set; }
    }
}
