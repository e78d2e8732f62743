namespace OrbaltValdrun.Shell;

/// <summary>
/// A row of any list of vehicles: saved, preset or from the workshop. Its texts come from files and other players, so
/// they show as written.
/// </summary>
public sealed class VehicleRow : Component
{
    private UiText NameText => (Entity.Find("Text") ?? Entity.Require("Info Panel/Name Text")).Require<UiText>();

    private UiText SizeText => Entity.Require<UiText>("Launchpad Size Panel/Text");

    /// <summary>Adds a row at the end of a list. It has no delete button until <see cref="OfferDelete"/>.</summary>
    public static VehicleRow Create(
        Template template,
        Entity container,
        string? name,
        int launchpadSize,
        Texture? thumbnail,
        Action onClick
    )
    {
        var row = template.Instantiate(container).Require<VehicleRow>();
        row.NameText.Text = RichText.Literal(name ?? "");
        row.SizeText.Text = Constants.LaunchpadSizeName(launchpadSize);
        if (thumbnail is not null)
        {
            var image = row.Entity.Require<UiImage>("Thumbnail Image");
            (image.Texture, image.Color) = (thumbnail, Color.White);
        }
        row.Entity.Require<BetterButton>().onClick += onClick;
        return row;
    }

    public void SetDescription(string? description) => Show("Info Panel/Description Text", description ?? "");

    public void SetCreator(string? creator) => Show("Info Panel/Creator Text", "Made by " + creator);

    public void OfferDelete(Action onDelete)
    {
        var button = Entity.Require<BetterButton>("Delete Button");
        button.Entity.Active = true;
        button.onClick += onDelete;
    }

    /// <summary>Colours a new row as a vehicle that cannot be used.</summary>
    public void MarkRed()
    {
        Entity.Require<UiImage>().Color = Constants.redButtonColor;
        Entity.Require<UiImage>("Border").Color = Constants.redBorderColor;
        NameText.Color = SizeText.Color = Constants.redTextColor;
        Entity.Find("Info Panel/Description Text")?.Require<UiText>().Color = Constants.redAccentColor;
    }

    private void Show(string path, string text)
    {
        var label = Entity.Require<UiText>(path);
        label.Text = RichText.Literal(text);
        label.Entity.Active = true;
    }
}
