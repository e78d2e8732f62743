namespace OrbaltValdrun.Authored;

/// <summary>Shows a decoration as strongly as a widget's state says, from 0 to 1.</summary>
internal sealed class Highlight(Func<float> strength) : Component
{
    protected override void LateUpdate()
    {
        var graphic = Entity.Require<UiGraphic>();
        graphic.Color = graphic.Color.WithAlpha(strength());
    }
}
