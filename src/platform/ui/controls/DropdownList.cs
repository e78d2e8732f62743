/*
 * Open builds the list as a detached tree: a button that closes it, and a panel whose scroll area
 * stacks one Row per option. PlaceBeside sizes the panel in canvas units, then the tree is spawned
 * and scrolled to the chosen option. Clicks return through the dropdown's Pick and Close. Options
 * are read once, so later changes do not reach an open list.
 */
namespace OrbaltValdrun.Platform;

/// <summary>Builds the open list of a dropdown on a canvas of its own, so that nothing covers or clips it.</summary>
internal static class DropdownList
{
    private const float Gap = 6;
    private const float MostRows = 8.5f;

    /// <summary>
    /// Needs at least one option, as the dropdown's click handler checks: with none, Value is 0 and
    /// there is no row to scroll to.
    /// </summary>
    public static Entity Open(Dropdown dropdown)
    {
        var home = dropdown.Entity.GetInParents<Canvas>()!;
        var root = new Entity("Dropdown List");
        root.Add(
            new Canvas
            {
                ReferenceHeight = home.ReferenceHeight,
                LeastWidth = home.LeastWidth,
                SortOrder = int.MaxValue,
            }
        );
        root.AddChild(new Entity("Outside")).Add(new Button()).Clicked += dropdown.Close;

        var rowHeight = dropdown.Caption.FontSize * 2.2f;
        var panel = root.AddChild(new Entity("Options"));
        var rect = panel.Add(new UiRect { Anchor = Anchor.BottomLeft, Padding = Gap });
        panel.Add(new UiImage { Color = dropdown.ListColor, CornerRadius = dropdown.CornerRadius });
        panel.Add(
            new UiImage
            {
                Color = dropdown.AccentColor,
                CornerRadius = dropdown.CornerRadius,
                BorderWidth = 2,
            }
        );
        var area = panel.AddChild(new Entity("View")).Add(new ScrollArea());
        var rows = area.Entity.AddChild(new Entity("Rows"));
        rows.Add(new UiStack());
        for (var i = 0; i < dropdown.Options.Count; i++)
            rows.AddChild(Row(dropdown, i, rowHeight));

        // Turns screen pixels into canvas units: at a scale of 2, a control 300 pixels wide counts
        // as 150.
        var control = dropdown.Rect.ScreenBox.Transformed(Matrix3x2.CreateScale(1 / home.Scale));
        // Twenty options at a font size of 20 give 8.5 rows of 44 plus 12 of padding, so 386; the
        // rest is scrolled to.
        var height = Math.Min(dropdown.Options.Count, MostRows) * rowHeight + rect.Padding.Total.Y;
        PlaceBeside(rect, control, Screen.Size / home.Scale, height);
        Scene.Spawn(root);
        area.ScrollIntoView(UiRect.Of(rows.Children[dropdown.Value]));
        return root;
    }

    /// <summary>Puts the list below its control, or above it when that shows more, and keeps it on the screen.</summary>
    private static void PlaceBeside(UiRect list, Bounds control, Vector2 screen, float height)
    {
        var (below, above) = (control.Min.Y - 2 * Gap, screen.Y - control.Max.Y - 2 * Gap);
        // Down wins when the whole list fits there or when there is no more room above. A list 386
        // high with 188 below and 828 above opens upwards.
        var opensDown = below >= Math.Min(height, above);
        height = Math.Min(height, opensDown ? below : above);
        // The cap at the screen's width keeps the upper bound of the clamp below from going
        // negative, which would throw.
        var width = Math.Min(Math.Max(control.Size.X, list.NaturalWidth), screen.X);
        (list.Width, list.Height) = (width, height);
        list.Margin = new Insets(
            Left: Math.Clamp(control.Min.X, 0, screen.X - width),
            Bottom: opensDown ? control.Min.Y - Gap - height : control.Max.Y + Gap
        );
    }

    private static Entity Row(Dropdown dropdown, int index, float height)
    {
        var (option, caption) = (dropdown.Options[index], dropdown.Caption);
        var row = new Entity(option.Text);
        row.Add(new UiRect { Height = height, Padding = Insets.Symmetric(height / 4, 0) });
        row.Add(new UiStack { Direction = StackDirection.Row, Spacing = height / 5 });
        var shade = dropdown.AccentColor.WithAlpha(index == dropdown.Value ? 0.35f : 0);
        var background = row.Add(new UiImage { Color = shade, CornerRadius = dropdown.CornerRadius / 2 });
        var button = new Button
        {
            Tinted = background,
            HoverColor = shade.WithAlpha(0.6f),
            PressedColor = shade.WithAlpha(1),
        };
        // The index is a parameter, so each handler keeps its own; capturing the loop's counter
        // would leave all rows sharing its final value.
        row.Add(button).Clicked += () => dropdown.Pick(index);

        if (option.Icon is not null)
        {
            var icon = row.AddChild(new Entity("Icon"));
            icon.Add(new UiRect { Width = height * 0.6f, Height = height * 0.6f });
            icon.Add(new UiImage { Sprite = option.Icon, Color = option.IconColor ?? Color.White });
        }
        row.AddChild(new Entity("Text"))
            .Add(
                new UiText
                {
                    Text = option.Text,
                    FontSize = caption.FontSize,
                    Color = caption.Color,
                    IsRich = false,
                    Overflow = TextOverflow.Ellipsis,
                }
            );
        return row;
    }
}
