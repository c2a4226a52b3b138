using Quibz.Rules;

namespace Quibz.Game.Match.Board;

/// <summary>The card that explains a slot's category with a sample roll. A tap anywhere closes it.</summary>
public sealed class SlotHint
{
    public required Button OpenBtn { private get; init; }

    /// <summary>The whole hint, which a tap anywhere closes.</summary>
    public required Button CloseBtn { private get; init; }

    public required Label TitleText { private get; init; }
    public required Label DescriptionText { private get; init; }
    public required IReadOnlyList<Die> Dice { private get; init; }

    /// <summary>The slot's row, which is drawn over the others while its hint is open.</summary>
    public required Node Row { private get; init; }

    /// <summary>The slot's own button, which an open hint must not let through.</summary>
    public required Button SelectBtn { private get; init; }

    /// <param name="open">Shows the hint of the slot's category as it is then.</param>
    public void SetUp(Action open)
    {
        Hide();
        OpenBtn.Clicked += open;
        CloseBtn.Clicked += Hide;
    }

    public void Show(CategoryTypes category)
    {
        Load(category);
        SetShown(true);
    }

    public void Hide() => SetShown(false);

    private void SetShown(bool isShown)
    {
        CloseBtn.SetActive(isShown);
        Row.DrawOrder = isShown ? BoardOrder.Hint : 0;
        OpenBtn.Node.IgnoresPointer = SelectBtn.Node.IgnoresPointer = isShown;
    }

    private void Load(CategoryTypes category)
    {
        var config = SlotConfig.Of(category);
        TitleText.Show(config.HintTitleText);
        DescriptionText.Show(config.HintDescriptionText);
        for (var i = 0; i < Dice.Count; i++)
        {
            Dice[i].Number.Sprite = SlotConfig.OfFace(config.SampleNums[i]).UI;
            Dice[i].Selected.IsActive = config.SampleSelected[i];
        }
    }

    /// <summary>A die of the sample roll, and the mark that says it counts.</summary>
    public sealed record Die(Picture Number, Node Selected);
}
