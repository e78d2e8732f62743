/*
 * Start collects the tab buttons, ties each to Open and opens the first. Open picks the page named
 * like the button, shows it alone and hands it to the scroll area. Update then eases every tab
 * towards its height, judging by the selected page.
 */
namespace OrbaltValdrun.Editor;

/// <summary>Turns the palette's pages. Each page is named like its tab, and the open page's tab stands higher.</summary>
public sealed class EditorCategoryManager : Component
{
    private const float TabLift = 12.5f;
    private const float TabEasing = 10;

    public Entity categoryButtonsContainer = null!;
    public Entity categoriesContainer = null!;
    public ScrollArea blocksScrollView = null!;
    public List<BetterButton> categoryButtons = [];
    public Entity selectedCategoryContainer = null!;

    public void Open(BetterButton categoryButton)
    {
        selectedCategoryContainer = categoriesContainer.Require(categoryButton.Name);
        foreach (var page in categoriesContainer.Children)
            page.Require<Overlay>().Set(page == selectedCategoryContainer);
        foreach (var button in categoryButtons)
            button.Entity.Require("Selected Icon").Active = button == categoryButton;
        blocksScrollView.Content = selectedCategoryContainer;
    }

    protected override void Start()
    {
        categoryButtons = categoryButtonsContainer.GetAllInChildren<BetterButton>();
        foreach (var button in categoryButtons)
            button.onClick += () => Open(button);
        // Also sets the selected page that Update reads, so there must be at least one tab.
        Open(categoryButtons[0]);
    }

    protected override void Update()
    {
        foreach (var button in categoryButtons)
        {
            var target = new Vector2(0, button.Name == selectedCategoryContainer.Name ? TabLift : -TabLift);
            // Covers a share of the remaining way each frame: at 60 frames a second 10/60, so a
            // tab 25 units off first moves about 4.2.
            if (!button.Entity.LocalPosition.IsNearly(target))
                button.Entity.LocalPosition = MathUtil.Lerp(
                    button.Entity.LocalPosition,
                    target,
                    TabEasing * Time.Delta
                );
        }
    }
}
