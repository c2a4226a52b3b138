namespace Quibz.Game.UI.Tabs;

public sealed partial class TabManager
{
    /// <summary>A button and the panel that it brings up.</summary>
    public sealed class Tab(string title, Button button, IElement? panel)
    {
        public string Title => title;

        public Button Button => button;

        public IElement? Panel => panel;

        public Action? OnSelect { get; set; }

        /// <summary>Runs in place of <see cref="OnSelect"/> when the tab comes up by itself.</summary>
        public Action? OnSelectSilenced { get; set; }

        public Action? OnDeSelect { get; set; }

        /// <summary>Replaces the group's two styles for this tab.</summary>
        public (TabButtonStyle Selected, TabButtonStyle Deselected)? OverrideStyle { get; set; }
    }

    /// <summary>How a tab's button looks in one of its two states.</summary>
    /// <param name="Color">The button's own shape or picture.</param>
    /// <param name="SubColor">The shapes and pictures on it.</param>
    public sealed record TabButtonStyle(SKColor Color, SKColor SubColor, SKColor TextColor)
    {
        /// <summary>For a button that is a picture.</summary>
        public Sprite? Sprite { get; init; }

        public TextGradient? TextGradient { get; init; }

        /// <summary>The rest of the lettering, such as a weight or an outline.</summary>
        public Action<Label>? Material { get; init; }

        internal void ApplyTo(Button button)
        {
            button.Node.Find<Picture>()?.Sprite = Sprite;
            foreach (var graphic in button.Node.FindAll<Graphic>(includeInactive: true))
            {
                graphic.Color = graphic is Label ? TextColor : graphic.Node == button.Node ? Color : SubColor;
                if (graphic is not Label label)
                    continue;

                label.Gradient = TextGradient;
                Material?.Invoke(label);
            }
        }
    }
}
