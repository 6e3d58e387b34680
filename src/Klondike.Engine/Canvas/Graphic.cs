namespace Klondike.Engine;

/// <summary>Something drawn in its object's rectangle: a picture or a text. It has a colour and may
/// catch the pointer.</summary>
public abstract class Graphic : Behaviour
{
    private Rgba color = Rgba.White;

    public Rgba Color
    {
        get => color;
        set { if (color != value) { color = value; Changed(); } }
    }

    private Rgba stateTint = Rgba.White;

    /// <summary>A tint over <see cref="Color"/> that a control gives its picture when pressed or disabled.</summary>
    public Rgba StateTint
    {
        get => stateTint;
        set { if (stateTint != value) { stateTint = value; Changed(); } }
    }

    /// <summary>The colour drawn: the colour under the control's tint.</summary>
    public Rgba DrawColor => color * stateTint;

    /// <summary>Whether a press on this graphic is caught here (and not by what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    protected void Changed() => Redraw.RequestArea(this);

    internal override bool IsDrawnNow => IsActiveAndEnabled;
}
