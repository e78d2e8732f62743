namespace OrbaltValdrun.World;

/// <summary>The player's credit balance. Every change is shown and saved at once.</summary>
public sealed class CreditsManager : Unique<CreditsManager>
{
    public int credits;

    public int Credits
    {
        get => credits;
        set
        {
            credits = Math.Max(value, 0);
            Show();
            Preferences.SetInt(ProgressKeys.Credits, credits);
            StoredProgress.Stamp();
        }
    }

    /// <summary>Adds to the balance, which stops at the largest integer instead of wrapping round to nothing.</summary>
    public void Earn(long amount) => Credits = int.CreateSaturating((Int128)credits + amount);

    protected override void Start()
    {
        if (!Preferences.Has(ProgressKeys.Credits))
            return;
        credits = Preferences.GetInt(ProgressKeys.Credits);
        Show();
    }

    private void Show() =>
        DynamicText.SetText(
            DynamicText.Type.credits,
            credits switch
            {
                1 => "1 credit",
                < 1_000_000 => $"{credits} credits",
                _ => "A lot",
            }
        );
}
