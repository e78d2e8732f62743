namespace OrbaltValdrun.Authored;

/// <summary>Adjusts an element and hands it back, so that a layout stays one expression.</summary>
public static class ElementModifiers
{
    extension(Entity element)
    {
        public Entity Named(string name)
        {
            element.Name = name;
            return element;
        }

        /// <summary>Switches the element off, so that it takes no room until code shows it.</summary>
        public Entity Hidden()
        {
            element.Active = false;
            return element;
        }

        public Entity With(Component component)
        {
            element.Add(component);
            return element;
        }

        public Entity Holding(params Entity[] children)
        {
            foreach (var child in children)
                element.AddChild(child);
            return element;
        }

        /// <summary>Hands out the element itself.</summary>
        public Entity Bind(out Entity self) => self = element;

        /// <summary>Hands out the first component of a type on the element or in it.</summary>
        public Entity Bind<T>(out T component)
            where T : Component
        {
            component =
                element.GetInChildren<T>(includeInactive: true)
                ?? throw new InvalidOperationException($"'{element}' holds no {typeof(T).Name}.");
            return element;
        }

        /// <summary>Hands out a component of a named part, such as the "Icon" of a button.</summary>
        public Entity Bind<T>(string path, out T component)
            where T : Component
        {
            component = element.Require<T>(path);
            return element;
        }

        /// <summary>Changes the first component of a type on the element or in it.</summary>
        public Entity Set<T>(Action<T> change)
            where T : Component
        {
            element.Bind(out T component);
            change(component);
            return element;
        }

        /// <summary>Lets the element be opened and closed. Closed, it keeps its room unless it is also disabled.</summary>
        public Entity AsOverlay(
            out Overlay overlay,
            bool startOpen = false,
            bool disableWhenClosed = false,
            float speed = 20
        )
        {
            var group = element.Add(new CanvasGroup { Alpha = startOpen ? 1 : 0 });
            overlay = new Overlay
            {
                canvasGroup = group,
                startOpen = startOpen,
                disableWhenClosed = disableWhenClosed,
                speed = speed,
            };
            return element.With(overlay);
        }

        /// <summary>Lets the pointer through the element and everything in it.</summary>
        public Entity PassThrough()
        {
            foreach (var graphic in element.GetAllInChildren<UiGraphic>(includeInactive: true))
                graphic.BlocksPointer = false;
            return element;
        }

        /// <summary>Hangs the element on an anchor of a box or canvas, a margin away from the edges.</summary>
        public Entity At(Anchor anchor, Insets margin = default) =>
            element.Set<UiRect>(rect => (rect.Anchor, rect.Margin) = (anchor, margin));

        /// <summary>Takes the element out of its parent's row, column or grid, to hang on its anchor.</summary>
        public Entity Floating() => element.Set<UiRect>(rect => rect.Floating = true);

        /// <summary>Gives the element an even share of the spare room in its row or column.</summary>
        public Entity Flex() => element.Set<UiRect>(rect => rect.Flex = 1);

        public Entity Size(float width, float height) => element.Width(width).Height(height);

        public Entity Width(float? width) => element.Set<UiRect>(rect => rect.Width = width);

        public Entity Height(float? height) => element.Set<UiRect>(rect => rect.Height = height);

        public Entity MinWidth(float width) => element.Set<UiRect>(rect => rect.MinWidth = width);

        public Entity MinHeight(float height) => element.Set<UiRect>(rect => rect.MinHeight = height);

        public Entity MaxWidth(float width) => element.Set<UiRect>(rect => rect.MaxWidth = width);

        public Entity MaxHeight(float height) => element.Set<UiRect>(rect => rect.MaxHeight = height);

        public Entity Pad(Insets padding) => element.Set<UiRect>(rect => rect.Padding = padding);

        public Entity Margin(Insets margin) => element.Set<UiRect>(rect => rect.Margin = margin);

        /// <summary>The room between the children of a row, column or grid.</summary>
        public Entity Spacing(float spacing) =>
            element.Get<UiGrid>() is null
                ? element.Set<UiStack>(stack => stack.Spacing = spacing)
                : element.Set<UiGrid>(grid => grid.Spacing = spacing);

        /// <summary>Where children sit across a row or column, or where a text sits in its box.</summary>
        public Entity Aligned(Align align) =>
            element.Get<UiText>() is null
                ? element.Set<UiStack>(stack => stack.Align = align)
                : element.Set<UiText>(text => text.Align = align);

        /// <summary>Where children sit along a row or column.</summary>
        public Entity Justified(Align justify) => element.Set<UiStack>(stack => stack.Justify = justify);

        /// <summary>Lets Escape press a button while it is the front-most of its kind.</summary>
        public Entity OnEscape() => element.Set<BetterButton>(button => button.answersEscape = true);

        public Entity Tinted(Color color) => element.Set<UiGraphic>(graphic => graphic.Color = color);

        public Entity FontSize(float size) => element.Set<UiText>(text => text.FontSize = size);

        public Entity Bold() => element.Set<UiText>(text => text.Bold = true);

        /// <summary>Centres the lines of a text.</summary>
        public Entity Centered() => element.Set<UiText>(text => text.Align = Align.Center);

        /// <summary>Keeps a text on one line: too long, it shrinks and then ends in "…".</summary>
        public Entity OneLine() => element.Set<UiText>(text => text.Overflow = TextOverflow.Shrink);
    }
}
