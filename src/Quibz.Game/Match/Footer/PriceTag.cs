namespace Quibz.Game.Match.Footer;

/// <summary>What a roll or a reset costs: a number of dice, or the word for free.</summary>
public sealed class PriceTag(Node freeObj, Node paidObj, Label priceTxt) : Component
{
    public void Show(int price)
    {
        (freeObj.IsActive, paidObj.IsActive) = (price == 0, price != 0);
        priceTxt.Text = $"{price}";
    }
}
