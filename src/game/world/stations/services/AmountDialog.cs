namespace OrbaltValdrun.World;

/// <summary>The dialog in which the player picks how many to move, buy or sell.</summary>
/// <param name="verb">What the confirm button offers to do for the total price; none where nothing is paid.</param>
public sealed class AmountDialog(string? verb = null)
{
    public Overlay panel = null!;
    public UiText title = null!;
    public InputField inputField = null!;
    public UiText? buttonText;

    public int Amount { get; private set; }

    public int MaxAmount { get; private set; }

    public int Price { get; private set; }

    public long Total => (long)Amount * Price;

    public void Open(string goodsName, int amount, int maxAmount, int price = 0)
    {
        (MaxAmount, Price) = (maxAmount, price);
        title.Text = goodsName;
        panel.Open();
        Show(amount);
    }

    public void Set(string text) => Show(int.TryParse(text, out var amount) ? amount : 1);

    public void More() => Show(Amount + 1L);

    public void Less() => Show(Amount - 1L);

    public void Max() => Show(MaxAmount);

    public void Half() => Show((MaxAmount + 1L) / 2);

    // The upper bound comes last, so a maximum of 0 gives 0.
    private void Show(long amount)
    {
        Amount = (int)Math.Min(Math.Max(amount, 1), MaxAmount);
        inputField.SetWithoutNotify(Amount.ToString());
        if (verb is not null)
            buttonText?.Text = $"{verb} for {Total} CR";
    }
}
