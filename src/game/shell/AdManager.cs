namespace OrbaltValdrun.Shell;

/// <summary>Starts the advertising service once, with its privacy dialog in the theme's colours.</summary>
public sealed class AdManager : Unique<AdManager>
{
    protected override void Start() =>
        Advertising.Start(
            new ConsentColors(
                TitleBackground: Constants.blueBorderColor,
                TitleText: Constants.blueTextColor,
                ContentBackground: Constants.bluePanelColor,
                ContentText: Constants.blueTextColor,
                ButtonBackground: Constants.blueButtonColor,
                ButtonText: Constants.blueTextColor
            ),
            pausesGame: false
        );
}
