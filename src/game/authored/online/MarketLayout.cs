/*
 * Builds the market page and its three amount dialogs around one StationManager, which receives
 * the controls and supplies the callbacks. Build sets the row templates, then the tabbed lists,
 * and finally stacks the page and the dialogs in one Box. Offer gives the rows for goods and for
 * blocks their common shape.
 */
using static OrbaltValdrun.Authored.Theme;

namespace OrbaltValdrun.Authored;

/// <summary>The market page with its buy and sell lists, and their amount dialogs.</summary>
internal static class MarketLayout
{
    /// <summary>
    /// The manager's three dialog objects must exist before this call, because AmountDialogLayout
    /// writes into their fields.
    /// </summary>
    public static Entity Build(StationManager market)
    {
        market.marketHeaderElementPrefab = new Template(
            "Header",
            () => Row(Heading("")).Pad(new Insets(Left: 4, Top: 12))
        );
        // Buying and selling share a single Template object, so a change to it affects both lists.
        // The lambda is needed because Offer takes a params array.
        market.buyItemElementPrefab = market.sellItemElementPrefab = new Template("Offer", () => Offer());
        // The extra details stand between the item and its price, so the row reads picture, item,
        // "Owned:", amount, price.
        market.marketBlockElementPrefab = new Template(
            "Block Offer",
            () => Offer(Note("Owned:"), Label().Named("Amount Text").Width(130))
        );

        // The buy list starts open and the sell list does not, so one list is showing before
        // either tab is pressed.
        var content = Column(
            TabStrip(
                TabButton("Buy", out market.buyTabButtonImage, market.OpenBuy),
                TabButton("Sell", out market.sellTabButtonImage, market.OpenSell)
            ),
            Box(
                    Column(ScrollList(out market.buyItemElementsContainer))
                        .AsOverlay(out market.buyPanel, startOpen: true),
                    Column(ScrollList(out market.sellItemElementsContainer)).AsOverlay(out market.sellPanel)
                )
                .Flex(),
            Note("The market trades with Station Storage. Go back to move items to or from your vehicle.").Centered()
        );
        // The dialogs come after the page in the Box, as layers of their own. The null in two of
        // the calls fills the cancel parameter, so that the buttons behind it are taken as
        // shortcuts; the dialog for blocks has no shortcuts and can leave it out.
        return Box(
                StationServicesLayout
                    .Page("Market", Icons.Market, market, content, CreditsLabel())
                    .BindTitle(out market.marketTitle),
                AmountDialogLayout.Build(
                    market.buyDialog,
                    "Buy",
                    market.SetBuyAmount,
                    market.BuyLess,
                    market.BuyMore,
                    market.Buy,
                    null,
                    Button("Half", market.BuyHalf),
                    Button("Max", market.BuyMax)
                ),
                AmountDialogLayout.Build(
                    market.blocksDialog,
                    "Buy Blocks",
                    market.SetBlocksAmount,
                    market.LessBlocks,
                    market.MoreBlocks,
                    market.BuyBlocks
                ),
                AmountDialogLayout.Build(
                    market.sellDialog,
                    "Sell",
                    market.SetSellAmount,
                    market.SellLess,
                    market.SellMore,
                    market.Sell,
                    null,
                    Button("Half", market.SellHalf),
                    Button("Max", market.SellMax)
                )
            )
            .AsOverlay(out market.marketPanel);
    }

    /// <summary>
    /// The name takes the free width and the price has a fixed one, which keeps the prices in a
    /// column however long the names are. The picture starts without a sprite.
    /// </summary>
    private static Entity Offer(params Entity[] details) =>
        ButtonRow([
            Picture(null, 56),
            Label().Named("Item Text").OneLine().Flex(),
            .. details,
            Label().Named("Price Text").Bold().Width(200).Aligned(Align.End),
        ]);
}
