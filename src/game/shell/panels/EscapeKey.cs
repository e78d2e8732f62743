namespace OrbaltValdrun.Shell;

/// <summary>
/// Lets Escape press the front-most button that is marked for it and that nothing covers: a dialog's "Cancel", a
/// window's close button, or else the button of the pause menu.
/// </summary>
public sealed class EscapeKey : Component
{
    private readonly List<Entity> hits = [];

    protected override void Update()
    {
        if (Input.WasPressed(Key.Escape) && !InputField.AnyHasKeyboard)
            Canvas
                .All.SelectMany(canvas => canvas.Entity.GetAllInChildren<BetterButton>())
                .LastOrDefault(Answers)
                ?.Press();
    }

    private bool Answers(BetterButton button)
    {
        if (!button.answersEscape)
            return false;
        UiSystem.Raycast(button.Entity.Require<UiRect>().ScreenBox.Center, hits);
        return hits is [var front, ..] && front.GetInParents<BetterButton>() == button;
    }
}
