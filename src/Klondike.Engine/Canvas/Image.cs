namespace Klondike.Engine;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A picture stretched over its rectangle (a plain coloured rectangle without one). A sliced picture
/// keeps its borders and stretches its middle; a filled one shows only <see cref="FillAmount"/> of itself.
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? sprite;
    private ImageType type;
    private float fillAmount = 1f;
    private FillMethod fillMethod;
    private bool preserveAspect;

    public Sprite? Sprite { get => sprite; set { if (sprite != value) { sprite = value; Changed(); } } }
    public ImageType Type { get => type; set { if (type != value) { type = value; Changed(); } } }
    public FillMethod FillMethod { get => fillMethod; set { if (fillMethod != value) { fillMethod = value; Changed(); } } }
    public bool PreserveAspect { get => preserveAspect; set { if (preserveAspect != value) { preserveAspect = value; Changed(); } } }

    /// <summary>How much of a filled picture shows, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            var clamped = Mathf.Clamp01(value);
            if (fillAmount != clamped) { fillAmount = clamped; Changed(); }
        }
    }
}
