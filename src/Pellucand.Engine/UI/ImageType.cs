namespace Pellucand.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    Simple = 0,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced = 1,

    Tiled = 2,

    /// <summary>Only the share <see cref="Image.fillAmount"/> is drawn, as <see cref="Image.fillMethod"/> says.</summary>
    Filled = 3,
}
