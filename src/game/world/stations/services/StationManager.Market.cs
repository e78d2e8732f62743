/*
 * Lists what the active station's economy trades and carries out purchases and sales. OpenBuy and
 * OpenSell rebuild their lists, and a click on a row goes to OfferToBuy or OfferToSell, which
 * remembers the chosen thing in a field and opens the matching AmountDialog. Buy, BuyBlocks or
 * Sell later reads that field and the dialog's amount to settle the deal. Payment or stock is
 * tested again at that point, because the offer only reflects the moment the dialog opened.
 */
namespace OrbaltValdrun.World;

// The market page. Goods are bought into and sold out of the station's storage; blocks go to the owned blocks.
public sealed partial class StationManager
{
    public Overlay marketPanel = null!;
    public UiText marketTitle = null!;
    public Template marketHeaderElementPrefab = null!;
    public UiImage buyTabButtonImage = null!;
    public Overlay buyPanel = null!;
    public Entity buyItemElementsContainer = null!;
    public Template buyItemElementPrefab = null!;
    public Template marketBlockElementPrefab = null!;
    public UiImage sellTabButtonImage = null!;
    public Overlay sellPanel = null!;
    public Entity sellItemElementsContainer = null!;
    public Template sellItemElementPrefab = null!;
    public readonly AmountDialog buyDialog = new("Buy");
    public readonly AmountDialog blocksDialog = new("Buy");
    public readonly AmountDialog sellDialog = new("Sell");
    /// <summary>
    /// The three choices below are set just before their dialog opens and are read on confirmation,
    /// so Buy, BuyBlocks and Sell must not run before an offer was made.
    /// </summary>
    public Item buyItem = null!;
    public Item sellItem = null!;
    public Block block = null!;

    private static CreditsManager Wallet => CreditsManager.instance;

    /// <summary>
    /// Usable only when there is an active station with an economy; OpenMarket tests both before it
    /// reads this.
    /// </summary>
    private EconomyData Economy => activeStation!.stationData.economy!;

    public void OpenMarket()
    {
        if (activeStation?.stationData.economy is null)
            return;
        ShowPage(marketPanel);
        marketTitle.Text = Economy.name + " Market";
        // The panels themselves remember which tab was last in use, so the page returns to it with
        // a fresh list.
        if (buyPanel.isOpen)
            OpenBuy();
        else if (sellPanel.isOpen)
            OpenSell();
    }

    public void OpenBuy()
    {
        ShowTab(isBuying: true);
        // This has to come before the blocks are added, because ListItems empties the container
        // they share.
        ListItems(
            buyItemElementsContainer,
            buyItemElementPrefab,
            Economy.marketBuyItems,
            item => item.marketValue,
            OfferToBuy
        );
        AddHeader(buyItemElementsContainer, "Blocks");
        // Every block template is on sale except the one named Core, whatever the station's
        // economy lists.
        foreach (var template in Block.Templates.Where(template => template.Name != "Core"))
        {
            var offer = AddOffer(
                buyItemElementsContainer,
                marketBlockElementPrefab,
                template.Name,
                template.info.icon,
                template.info.marketValue
            );
            offer.Require<UiText>("Amount Text").Text =
                Owned(template) >= 1_000_000 ? "A lot" : Owned(template).ToString();
            offer.Require<BetterButton>().onClick += () => OfferToBuy(template);
        }
    }

    public void OpenSell()
    {
        ShowTab(isBuying: false);
        ListItems(sellItemElementsContainer, sellItemElementPrefab, Economy.marketSellItems, SellPrice, OfferToSell);
    }

    public void SetBuyAmount(string text) => buyDialog.Set(text);

    public void BuyMore() => buyDialog.More();

    public void BuyLess() => buyDialog.Less();

    public void BuyMax() => buyDialog.Max();

    public void BuyHalf() => buyDialog.Half();

    /// <summary>
    /// A failed payment ends the purchase silently. Goods are stored only after the credits are
    /// taken, so nothing is handed out unpaid.
    /// </summary>
    public void Buy()
    {
        buyDialog.panel.Close();
        if (!TryPay(buyDialog))
            return;
        Storage.Put(StationLocation, buyItem, buyDialog.Amount);
        Storage.Save();
    }

    public void SetBlocksAmount(string text) => blocksDialog.Set(text);

    public void MoreBlocks() => blocksDialog.More();

    public void LessBlocks() => blocksDialog.Less();

    public void BuyBlocks()
    {
        blocksDialog.panel.Close();
        if (!TryPay(blocksDialog))
            return;
        // The sum is made in long and then capped, so it can not wrap to a negative count:
        // 2,147,483,000 owned plus 1,000 bought becomes 2,147,483,647.
        BlocksManager.instance.blocks[block.Name] = int.CreateSaturating((long)Owned(block) + blocksDialog.Amount);
        BlocksManager.instance.Save();
        // Only this row's count is refreshed, found by the entity name that AddOffer gave it.
        // Changing how rows are named breaks this path.
        buyItemElementsContainer.Require<UiText>($"{block.Name}/Amount Text").Text = Owned(block).ToString();
    }

    public void SetSellAmount(string text) => sellDialog.Set(text);

    public void SellMore() => sellDialog.More();

    public void SellLess() => sellDialog.Less();

    public void SellMax() => sellDialog.Max();

    public void SellHalf() => sellDialog.Half();

    /// <summary>
    /// The goods must leave the station's storage before any credits are earned. If TryTake fails,
    /// for instance because the stock has shrunk since the offer, nothing is paid.
    /// </summary>
    public void Sell()
    {
        sellDialog.panel.Close();
        if (!Storage.TryTake(StationLocation, sellItem, sellDialog.Amount))
            return;
        Wallet.Earn(sellDialog.Total);
        Storage.Save();
    }

    /// <summary>
    /// Half the market value, rounded down: 5 gives 2, and 1 gives 0. The list and the sell dialog
    /// both use it, so the price shown is the price paid.
    /// </summary>
    private static int SellPrice(Item item) => item.marketValue / 2;

    /// <summary>
    /// A block that was never bought has no entry and counts as 0.
    /// </summary>
    private static int Owned(Block template) => BlocksManager.instance.blocks.GetValueOrDefault(template.Name);

    /// <summary>
    /// Takes the dialog's total from the wallet, or changes nothing and returns false when the
    /// amount is not positive or the balance is too small. The comparison comes before the cast to
    /// int, so a total beyond the balance is refused before it is narrowed.
    /// </summary>
    private static bool TryPay(AmountDialog dialog)
    {
        if (dialog.Amount <= 0 || Wallet.credits < dialog.Total)
            return false;
        Wallet.Credits -= (int)dialog.Total;
        return true;
    }

    /// <summary>
    /// Also tells the player when the answer is no, so callers can simply return.
    /// </summary>
    private static bool CanAffordOne(int price)
    {
        if (Wallet.credits < price)
            DialogManager.instance.CreateNotification("You do not have enough credits to buy any of these.");
        return Wallet.credits >= price;
    }

    /// <summary>
    /// The row is named after the goods, which lets BuyBlocks find it again. The caller attaches
    /// the click handler.
    /// </summary>
    private static Entity AddOffer(Entity list, Template prefab, string name, Sprite? icon, int price)
    {
        var offer = prefab.Instantiate(list);
        offer.Name = name;
        offer.Require<UiImage>("Icon").Sprite = icon;
        offer.Require<UiText>("Item Text").Text = name;
        offer.Require<UiText>("Price Text").Text = $"{price} CR";
        return offer;
    }

    private void ShowTab(bool isBuying)
    {
        buyTabButtonImage.ShowAsTab(isBuying);
        sellTabButtonImage.ShowAsTab(!isBuying);
        buyPanel.Set(isBuying);
        sellPanel.Set(!isBuying);
    }

    private void AddHeader(Entity list, string text) =>
        marketHeaderElementPrefab.Instantiate(list).Require<UiText>("Text").Text = text;

    /// <summary>
    /// Replaces the whole content of the list. The heading is left out when there are no items, and
    /// each handler keeps its own item because the loop variable is new on every pass.
    /// </summary>
    private void ListItems(Entity list, Template prefab, Item[] items, Func<Item, int> priceOf, Action<Item> chosen)
    {
        list.DestroyChildren();
        if (items.Length > 0)
            AddHeader(list, "Items");
        foreach (var item in items)
            AddOffer(list, prefab, item.name, item.sprite, priceOf(item)).Require<BetterButton>().onClick += () =>
                chosen(item);
    }

    private void OfferToBuy(Item item)
    {
        if (!CanAffordOne(item.marketValue))
            return;
        buyItem = item;
        // Whole units only: 100 credits at a price of 30 allow 3. The test on the price avoids a
        // division by zero.
        var affordable = item.marketValue > 0 ? Wallet.credits / item.marketValue : 0;
        buyDialog.Open(item.name, affordable, affordable, item.marketValue);
    }

    private void OfferToBuy(Block template)
    {
        var (price, limit) = (template.info.marketValue, template.info.maxAmount);
        if (!CanAffordOne(price))
            return;
        // A free block is not bounded by credits, only by its limit if it has one.
        var most = price > 0 ? Wallet.credits / price : int.MaxValue;
        // A limit of 0 or less means no cap. With 5,000 credits, a price of 100, a limit of 60 and
        // 45 owned, credits allow 50 but the limit leaves 15. Owning more than the limit makes the
        // result negative, which the next test catches.
        if (limit > 0)
            most = (int)Math.Min(most, (long)limit - Owned(template));
        if (most <= 0)
        {
            DialogManager.instance.CreateNotification("You can not buy more of these.");
            return;
        }
        block = template;
        blocksDialog.Open(template.Name, 1, most, price);
    }

    private void OfferToSell(Item item)
    {
        // Only goods in this station's storage can be sold; the vehicle's cargo is not looked at,
        // and an absent item counts as 0.
        var stored = Storage.At(StationLocation).GetValueOrDefault(item);
        if (stored <= 0)
        {
            DialogManager.instance.CreateNotification(
                "You do not have any of these. Make sure to drag any items you want to sell into Station Storage first."
            );
            return;
        }
        sellItem = item;
        sellDialog.Open(item.name, stored, stored, SellPrice(item));
    }
}
