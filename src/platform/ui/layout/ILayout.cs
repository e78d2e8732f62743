namespace OrbaltValdrun.Platform;

/// <summary>A way to measure and place the children of a box that do not float. Lengths leave out its padding.</summary>
internal interface ILayout
{
    float NaturalWidth(UiRect parent);

    float HeightFor(UiRect parent, float width);

    void Arrange(UiRect parent, Bounds area);
}
